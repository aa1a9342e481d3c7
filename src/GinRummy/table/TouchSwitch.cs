using Engine.Core;
using Engine.Input;

namespace GinRummy;

/// <summary>
/// The table's touch switch: while its node is active touches reach the controls, while it is inactive
/// an input block stands and none does. Leaving the table always gives touch back.
/// </summary>
public sealed class TouchSwitch : Controller
{
    public const string BlockReason = "table touch switch off";

    private InputBlock? _block;

    protected override void OnEnable() => Release();

    protected override void OnDisable() => _block ??= Game.Input.Block(Node, BlockReason);

    protected override void OnDestroy() => Release();

    private void Release()
    {
        _block?.Dispose();
        _block = null;
    }
}
