namespace Engine.Graphics;

/// <summary>A clickable node. A click sends the command word to every listener.</summary>
public sealed class ButtonView
{
    public ButtonView(string command = "") => Command = command;

    /// <summary>The short word passed to the screen's click handler ("close", "next", ...).</summary>
    public string Command { get; set; }

    /// <summary>The key that presses the button while it can be reached (Engine.Input.Key.None for none).</summary>
    public Engine.Input.Key Shortcut { get; set; }

    /// <summary>The button Enter presses while the keyboard's ring is on no other: a dialog's confirmation.</summary>
    public bool IsDefault { get; set; }

    /// <summary>When false the button ignores clicks and is drawn dimmed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Raised with <see cref="Command"/> on a click.</summary>
    public event Action<string>? Clicked;

    /// <summary>Scale while pressed, for a little feedback.</summary>
    public float PressedScale { get; set; } = 0.95f;

    internal bool IsPressed { get; set; }

    public bool Pressed => IsPressed;

    public void Click()
    {
        if (Interactable) Clicked?.Invoke(Command);
    }

    public void ClearListeners() => Clicked = null;
}
