using Engine.Core;
using Engine.Graphics;

namespace GinRummy;

// The two sets of card faces: red and black ("Cards/"), and four colours ("Cards4/": blue diamonds, green clubs).
public partial class GS
{
    /// <summary>The folder of the four-colour faces; each file is named as its two-colour twin.</summary>
    public const string FourColourFolder = "Cards4";

    // Each face of one set to the same card of the other set.
    private readonly Dictionary<Picture, Picture> _toFourColours = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Picture, Picture> _toTwoColours = new(ReferenceEqualityComparer.Instance);

    /// <summary>The face to draw for the card whose face is <paramref name="face"/>, in the chosen colours.</summary>
    public Picture? FaceFor(Picture? face)
    {
        if (face == null) return null;
        var map = isFourColours ? _toFourColours : _toTwoColours;
        return map.TryGetValue(face, out var other) ? other : face;
    }

    /// <summary>Redraws every card face on screen (table, result screen, gallery) in the colours chosen now.</summary>
    public void ApplyCardColours()
    {
        var roots = Game.Roots;
        for (int i = 0; i < roots.Count; i++)
            foreach (var node in roots[i].Descendants())
                if (node.Image is { Picture: { } picture } image)
                    image.Picture = FaceFor(picture);
    }

    private void PairCardFaces()
    {
        var four = _game!.Assets.Pictures(FourColourFolder).ToDictionary(p => p.Name);
        foreach (var face in OriginalCard)
        {
            if (!four.TryGetValue(face.Name, out var twin)) continue;
            _toFourColours[face] = twin;
            _toTwoColours[twin] = face;
        }
        if (_toFourColours.Count < OriginalCard.Length)
            _game.Log.Warning($"cards: {OriginalCard.Length - _toFourColours.Count} face(s) have no four-colour twin in {FourColourFolder}/; those are drawn in two colours");
    }
}
