using System.Globalization;
using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// One playing card. A deal's stock hands out records made once for the deck (see <see cref="DeckRecords"/>), shared by
/// reference between the stock, a hand, the card view and the meld lists through the round; two records of the same
/// card compare equal by <see cref="card_name"/>.
/// </summary>
public class CARD
{
    /// <summary>The resource name of the face picture: the card's identity everywhere.</summary>
    public string card_name = "";

    /// <summary>The picture drawn for the face.</summary>
    public Picture? card_sprite;

    /// <summary>Number of the meld holding the card; -1 when it is in none.</summary>
    public int group_no = -1;

    /// <summary>The suit.</summary>
    public CardType card_type = CardType.L;

    /// <summary>The rank: 1 the ace, 2 to 10 the pip cards, 11 jack, 12 queen, 13 king.</summary>
    public int card_value;

    /// <summary>Which kind of meld holds the card.</summary>
    public GroupType card_group_type = GroupType.None;

    /// <summary>Deadwood points of the card: its rank, capped at 10.</summary>
    public int deadwoodValue => card_value < 10 ? card_value : 10;

    // The name last read by NameIndex, and the bit it stands for: reading a name costs more than a meld search.
    private string? _indexedName;
    private int _nameIndex;

    /// <summary>
    /// The bit of <see cref="CardMask"/> that <see cref="card_name"/> stands for: the suit of <see cref="SuitOf"/>
    /// and the number after the first two characters; −1 when the name holds no rank 1 to 13. Equal names give
    /// equal bits, so cards whose fields agree with their names and differ in suit or rank have different names.
    /// </summary>
    internal int NameIndex
    {
        get
        {
            if (!ReferenceEquals(_indexedName, card_name))
            {
                _nameIndex = IndexOfName(card_name);
                _indexedName = card_name;
            }
            return _nameIndex;
        }
    }

    private static int IndexOfName(string name) =>
        name.Length >= 3
        && int.TryParse(name.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out int rank)
        && rank is >= 1 and <= CardMask.RanksPerSuit
            ? (int)SuitOf(name) * CardMask.RanksPerSuit + rank - 1
            : -1;

    /// <summary>
    /// Derives name, suit and rank from <see cref="card_sprite"/>. Throws <see cref="DeckException"/> when the
    /// picture's name does not name a card, so that no card with a made-up rank ever reaches a hand.
    /// </summary>
    public void setCardDetail()
    {
        if (card_sprite == null)
            throw new InvalidOperationException("setCardDetail needs the card's face picture, and card_sprite is not set");

        string name = card_sprite.Name;
        if (DeckCheck.NameProblem(name) is { } problem)
            throw new DeckException($"{DeckCheck.Folder}{name}: {problem}");

        card_name = name;
        card_type = SuitOf(name);
        card_value = RankOf(name);
    }

    /// <summary>The suit a face name stands for: the first of F, K, S found anywhere in it (case-sensitive), else L.</summary>
    public static CardType SuitOf(string name) =>
        name.Contains('F') ? CardType.F
        : name.Contains('K') ? CardType.K
        : name.Contains('S') ? CardType.S
        : CardType.L;

    /// <summary>The rank written from the third character of a well-formed face name to its end.</summary>
    internal static int RankOf(string name) => int.Parse(name.AsSpan(2), CultureInfo.InvariantCulture);

    public override string ToString() => card_name;
}
