using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The House rules page, opened from Settings: one button per option showing its value, a press turning it
/// to the next; every change is stored at once. A match in progress keeps the rules it began with.
/// </summary>
public sealed class HouseRulesUI : SingleInstance<HouseRulesUI>
{
    /// <summary>The note shown when the page is opened over a table.</summary>
    public const string NextMatchNote = "Changes apply from the next match";

    private ModalFade _fade = null!;

    public static HouseRulesUI? Inst => Current;

    /// <summary>The panel that unfolds.</summary>
    public Node _rect = null!;

    /// <summary>The dimmed backdrop.</summary>
    public Node _blurBG = null!;

    /// <summary>Each option's button by its command word; its caption is the option's value.</summary>
    public Dictionary<string, Node> valueButtons = new();

    /// <summary>The line under the options: <see cref="NextMatchNote"/> over a table, else empty.</summary>
    public LabelView note = null!;

    protected override void Awake() => _fade = new ModalFade(this, SettingUI.Fade, _rect, alpha => _blurBG.Alpha = alpha, () => Node.Destroy());

    protected override void Start()
    {
        note.Text = PlayUI.Inst != null ? NextMatchNote : "";
        ShowValues();
        _fade.Open();
    }

    protected override void Update()
    {
        if (_fade.BackKeyRunsClose()) OnRulesBtnClick("close");
    }

    /// <summary>An option's command word turns it to its next value; "reset" brings back the game's own rules; "close" closes.</summary>
    public void OnRulesBtnClick(string? str)
    {
        var gs = GS.Inst;
        gs.PlaySFX(0);
        if (HouseRuleOptions.Find(str) is { } option) Store(option.Next(gs.houseRules));
        else if (str == "reset") Store(HouseRules.Today);
        else if (str == "close") _fade.RequestClose();
    }

    private void Store(HouseRules rules)
    {
        GS.Inst.houseRules = rules;
        GS.Inst.SaveData();
        ShowValues();
        DashboardUI.Inst?.ShowHouseRulesLine();
    }

    private void ShowValues()
    {
        foreach (var option in HouseRuleOptions.All)
            if (valueButtons.TryGetValue(option.Command, out var button)) button.Label!.Text = option.Value(GS.Inst.houseRules);
    }
}
