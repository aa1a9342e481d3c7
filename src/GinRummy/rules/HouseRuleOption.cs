namespace GinRummy;

/// <summary>One option of the House rules page: its caption, the value it shows, and the next value a press gives.</summary>
/// <param name="Command">The page's command word for the option's button.</param>
/// <param name="Caption">What the option is, as the page shows it.</param>
/// <param name="Value">The option's value in a rule set, as its button shows it.</param>
/// <param name="Next">The rule set with this option turned to its next value (values go round).</param>
/// <param name="Short">A few words for the main menu's line when the option differs from the game's own rules.</param>
public sealed record HouseRuleOption(string Command, string Caption, Func<HouseRules, string> Value, Func<HouseRules, HouseRules> Next,
    Func<HouseRules, string> Short)
{
    /// <summary>True when <paramref name="rules"/> hold this option at another value than the game's own rules.</summary>
    public bool Differs(HouseRules rules) => Value(rules) != Value(HouseRules.Today);
}
