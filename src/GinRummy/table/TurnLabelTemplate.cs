using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;
using static GinRummy.TableNodes;

namespace GinRummy;

/// <summary>The flying announcement: a bold gold word with a dark outline, in its own opacity group.</summary>
internal static class TurnLabelTemplate
{
    public static Template<TurnLabel> Create() => new(parent =>
    {
        var node = Anchor(parent, "turnLabel", Vector2.Zero, new Vector2(240, 70));
        node.BlocksInput = false;
        var text = Label(node, "turnLbl", "", Vector2.Zero, node.Size, 38, bold: true,
            color: Color.FromBytes(255, 214, 102), outline: 3);
        var label = node.AddController<TurnLabel>();
        label.turnLbl = text;
        label._lblAlpha = node;
        return label;
    });
}
