using Engine.Core;

namespace GinRummy;

/// <summary>
/// An alert dialog's nodes built once, hidden, and shown again and again (the void round's "Deck Empty!" over the table):
/// each showing puts a new dialog controller on them, which on closing hands them back hidden instead of destroying
/// them, so that the frame that shows the dialog builds no nodes.
/// </summary>
public sealed class KeptAlert
{
    private readonly Node _room;
    private readonly AlertParts _parts;
    private readonly Action<AlertUI> _handBack;

    internal KeptAlert(Node room, Func<KeptAlert, AlertParts> build, string title, string message, int slot)
    {
        _room = room;
        _handBack = HandBack;
        _parts = build(this);
        _parts.Title.Text = title;
        _parts.Message.Text = message;
        _parts.Buttons[slot].SetActive(true);
    }

    /// <summary>The dialog showing the nodes now; null while they wait.</summary>
    public AlertUI? Shown { get; private set; }

    /// <summary>Shows the dialog over <paramref name="parent"/>, above everything under it, run by a new controller.</summary>
    public AlertUI Show(Node parent)
    {
        var root = _parts.Root;
        root.SetParent(parent);
        var alert = new AlertUI { HandBack = _handBack };
        _parts.Fill(alert);
        Shown = alert;
        root.AddController(alert);
        return alert;
    }

    // The buttons are built once and the controllers come and go: a press goes to the dialog showing.
    internal void OnButton(string? command) => Shown?.OnAlertBtnClick(command);

    private void HandBack(AlertUI alert)
    {
        var root = _parts.Root;
        root.RemoveController(alert);
        root.SetParent(_room);
        // As built: the next opening fades the veil in from the start again (the panel has shrunk to nothing).
        _parts.Backdrop.Alpha = AlertUI.Fade.BackdropFrom;
        Shown = null;
    }
}
