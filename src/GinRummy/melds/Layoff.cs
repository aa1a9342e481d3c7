namespace GinRummy;

/// <summary>One card of the defender laid off onto a meld of the knocker.</summary>
/// <param name="Card">The card laid off.</param>
/// <param name="Meld">Index of the knocker's meld it extends, in the list the layoffs were found against.</param>
public readonly record struct Layoff(CARD Card, int Meld);
