using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;
using static GinRummy.Kit;

namespace GinRummy;

/// <summary>The flying announcement: a bold gold word with a dark outline, in its own opacity group.</summary>
internal static class TurnLabelTemplate
{
    public static Template<TurnLabel> Create() => new(parent =>
    {
        var node = Box(parent, "turnLabel", Vector2.Zero, new Vector2(240, 70));
        node.BlocksInput = false;
        var text = Text(node, "turnLbl", "", Vector2.Zero, node.Size, Theme.TurnLabel);
        var label = node.AddController<TurnLabel>();
        label.turnLbl = text;
        label._lblAlpha = node;
        return label;
    });
}
