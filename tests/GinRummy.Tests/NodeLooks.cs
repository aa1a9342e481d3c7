using System.Collections;
using System.Reflection;
using System.Text;
using Engine.Core;
using Engine.Graphics;

namespace GinRummy.Tests;

/// <summary>
/// Everything one can read of a built subtree and of the controllers on it, as text: a part that the game reuses is
/// checked against one just built, so that whatever a new field or view holds is covered without naming it.
/// </summary>
internal static class NodeLooks
{
    /// <summary>Every readable value of <paramref name="node"/> and its subtree, with their pictures, labels, buttons and shadows.</summary>
    public static string Of(Node node)
    {
        var text = new StringBuilder();
        Describe(node, "", text);
        return text.ToString();
    }

    /// <summary>Every field of <paramref name="owner"/>: values as they are, cards by name, lists by count, seat records by their fields.</summary>
    public static string FieldsOf(object owner)
    {
        var text = new StringBuilder();
        foreach (var field in owner.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (typeof(Delegate).IsAssignableFrom(field.FieldType) || field.Name.Contains("k__BackingField")) continue;
            var value = field.GetValue(owner);
            text.Append(field.Name).Append('=').Append(value switch
            {
                null => "null",
                CARD card => card.card_name ?? "(no card)",
                ValueType or string => value.ToString(),
                ICollection items => $"{items.Count} items",
                TablePlayerInfo or RobotDetail => "{" + FieldsOf(value) + "}",
                // The owner's own parts are described with its nodes; what counts here is that each is there.
                _ => "set",
            }).Append('\n');
        }
        if (owner is Controller controller) text.Append("Enabled=").Append(controller.Enabled).Append('\n');
        return text.ToString();
    }

    private static void Describe(Node node, string path, StringBuilder text)
    {
        path += "/" + node.Name;
        foreach (var property in typeof(Node).GetProperties())
        {
            if (property.Name is nameof(Node.SiblingIndex) || property.GetIndexParameters().Length > 0) continue;
            var value = property.GetValue(node);
            if (value is ValueType or string) text.Append(path).Append(' ').Append(property.Name).Append('=').Append(value).Append('\n');
            else if (value is ImageView or ButtonView or ShadowView or LabelView) DescribeParts(value, path + " " + property.Name, text);
            else if (value == null) text.Append(path).Append(' ').Append(property.Name).Append("=null\n");
        }
        foreach (var child in node.Children) Describe(child, path, text);
    }

    private static void DescribeParts(object part, string path, StringBuilder text)
    {
        foreach (var property in part.GetType().GetProperties())
        {
            var value = property.GetValue(part);
            text.Append(path).Append('.').Append(property.Name).Append('=')
                .Append(value is Picture picture ? picture.Name : value?.ToString() ?? "null").Append('\n');
        }
    }
}
