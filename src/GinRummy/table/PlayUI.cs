using Engine.Core;

namespace GinRummy;

/// <summary>The table controller of the scene "Playing".</summary>
public partial class PlayUI : Controller
{
    /// <summary>The table on screen, while the scene "Playing" is open.</summary>
    public static PlayUI? Inst;

    /// <summary>card_name of the card the deadwood count set aside as the discard.</summary>
    public string _tmp_card = "";
}
