namespace GinRummy;

// The table's aids: game speed, hints and the four-colour deck. Each is off unless the player turns it on,
// so a player who never opens them plays the game as it always was.
public partial class GS
{
    /// <summary>Share of every robot wait, deal step and result count-up a fast game keeps.</summary>
    public const float FastShare = 0.5f;

    /// <summary>The fast game speed: the robot's waits, the deal and the result count-up take half the time.</summary>
    public bool isFastGame;

    /// <summary>The table marks the draw and the discard that lower the deadwood, and says when a knock or gin is on.</summary>
    public bool isHintsOn;

    /// <summary>Cards are drawn in four colours: hearts red, diamonds blue, clubs green, spades black.</summary>
    public bool isFourColours;

    /// <summary>What a timed wait of the table or result screen lasts at the chosen speed, seconds.</summary>
    public float Paced(float seconds) => isFastGame ? seconds * FastShare : seconds;

    private void ReadPreferences()
    {
        var store = _game!.Store;
        isFastGame = store.GetInt(StoreKeys.GameSpeed, 0) == 1;
        isHintsOn = store.GetInt(StoreKeys.ShowHints, 0) == 1;
        isFourColours = store.GetInt(StoreKeys.CardColours, 2) == 4;
    }

    private void WritePreferences()
    {
        var store = Game.Store;
        store.SetInt(StoreKeys.GameSpeed, isFastGame ? 1 : 0);
        store.SetInt(StoreKeys.ShowHints, isHintsOn ? 1 : 0);
        store.SetInt(StoreKeys.CardColours, isFourColours ? 4 : 2);
    }
}
