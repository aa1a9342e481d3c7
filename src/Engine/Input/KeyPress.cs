namespace Engine.Input;

/// <summary>The keys the game reads, named by what they are rather than by a backend's codes.</summary>
public enum Key
{
    None,
    Tab, Enter, Space, Escape, Backspace, Delete,
    Left, Right, Up, Down,
    F1, Slash,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

/// <summary>Modifier keys held with a press.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
}

/// <summary>One key going down, with the modifiers held at that moment.</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;

    /// <summary>True for the key on its own or with Shift only: what a shortcut letter or an arrow expects.</summary>
    public bool Is(Key key) => Key == key && (Modifiers & ~KeyModifiers.Shift) == 0;

    /// <summary>The key that opens the list of keys: F1, or "?" (Shift and the slash key).</summary>
    public bool AsksForKeys => Key == Key.F1 || (Key == Key.Slash && Shift);
}

/// <summary>A controller offered the keys while its node is in the topmost layer; true takes the key.</summary>
public interface IKeyHandler { bool OnKey(KeyPress key); }
