using Engine.Graphics;

namespace GinRummy;

/// <summary>
/// The card records of one set of face pictures found to make a full deck, made once: two records of each card and
/// two stock lists, which the rounds deal in turn. A round is dealt the pair the round before it was not, so the
/// cards and the stock of the round just over stay as that round left them while the next one is dealt and played
/// (the result screen closing over them and anything else still reading them sees no change), and no record or list
/// is made at a round's start.
/// </summary>
internal sealed class DeckRecords
{
    // The faces' places in the arrays below; a full deck has 52 faces, so the faces seen fit the bits of a ulong.
    private readonly Dictionary<Picture, int> _place = new(ReferenceEqualityComparer.Instance);
    private readonly CARD[][] _records = [new CARD[DeckCheck.DeckSize], new CARD[DeckCheck.DeckSize]];
    private readonly List<CARD>[] _stocks = [new(DeckCheck.DeckSize), new(DeckCheck.DeckSize)];
    private int _dealtLast;

    /// <summary>Records of each face of <paramref name="faces"/>, which must make a full deck (see <see cref="DeckCheck"/>).</summary>
    public DeckRecords(IReadOnlyList<Picture> faces)
    {
        for (int i = 0; i < faces.Count; i++)
        {
            _place[faces[i]] = i;
            foreach (var records in _records)
            {
                var card = new CARD { card_sprite = faces[i] };
                card.setCardDetail();
                records[i] = card;
            }
        }
    }

    /// <summary>
    /// True when <paramref name="faces"/> holds the pictures these records were made of, each once, in any order:
    /// a picture's name never changes, so such faces make a full deck as these did.
    /// </summary>
    public bool AreMadeOf(IReadOnlyList<Picture> faces)
    {
        if (faces.Count != _place.Count) return false;
        ulong seen = 0;
        for (int i = 0; i < faces.Count; i++)
        {
            if (!_place.TryGetValue(faces[i], out int place) || (seen & 1UL << place) != 0) return false;
            seen |= 1UL << place;
        }
        return true;
    }

    /// <summary>
    /// The stock of the pair of records the last call did not hand out, filled in the order of <paramref name="faces"/>
    /// (the faces these records were made of), each card in no meld as a new record is.
    /// </summary>
    public List<CARD> StockInOrderOf(IReadOnlyList<Picture> faces)
    {
        _dealtLast ^= 1;
        var records = _records[_dealtLast];
        var stock = _stocks[_dealtLast];
        stock.Clear();
        for (int i = 0; i < faces.Count; i++)
        {
            var card = records[_place[faces[i]]];
            card.group_no = -1;
            card.card_group_type = GroupType.None;
            stock.Add(card);
        }
        return stock;
    }
}
