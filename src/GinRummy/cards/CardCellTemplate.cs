using Engine.Input;
using System.Numerics;
using Engine.Assets;
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;
using Engine.Scenes;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// The layout of a card view: the card back at the normal card size, the raised-card shadow (shown by
/// the view), and over it a button that stays unpressable until the table makes the card the face-up one.
/// </summary>
public static class CardCellTemplate
{
    /// <summary>The normal card size, canvas units.</summary>
    public static readonly Vector2 CardSize = new(120, 145);

    /// <summary>Offset of the raised card's shadow, canvas units (down and to the right).</summary>
    public static readonly Vector2 ShadowOffset = new(7, -9);

    /// <summary>Colour of the raised card's shadow.</summary>
    public static readonly Color ShadowColour = Palette.Shadow;

    /// <summary>Command word of the card's button.</summary>
    public const string ButtonCommand = "opencard";

    /// <summary>Name of the sound the view plays when it is dealt.</summary>
    public const string DealSound = "deal";

    /// <summary>
    /// The template GS keeps as cardPrefeb. The back picture and the dealing sound are looked up in the
    /// assets of the game it first builds in, once, not for every card.
    /// </summary>
    public static Template<CardCell> Create()
    {
        CardAssets? looked = null;
        return new Template<CardCell>(parent =>
        {
            var assets = (parent.Game ?? throw new InvalidOperationException("a card view is built under a node of a running game")).Assets;
            if (looked?.Library != assets) looked = CardAssets.From(assets);
            return Build(parent, looked);
        });
    }

    private static CardCell Build(Node parent, CardAssets assets)
    {
        var node = parent.Add(CardCell.BlankName);
        node.Size = CardSize;
        // A view is animated on every move of its card, and a pooled one for many rounds: the first moves too take no
        // tween, nor the kick of the card a declaration discards.
        node.KeepTweensAhead(TweenKind.Move, TweenKind.Scale, TweenKind.Rotate, TweenKind.PunchScale);
        node.Image = new ImageView { Picture = assets.Back };

        // A child of its own, so that an unpressable button does not dim the card it lies on.
        var buttonNode = node.Add(CardCell.ButtonNodeName);
        buttonNode.Size = CardSize;
        // Only the face-up card's button is ever live: U takes it.
        buttonNode.Button = new ButtonView(ButtonCommand) { Interactable = false, PressedScale = 1f, Shortcut = Key.U };
        var mark = MeldMark.AddHidden(node);

        var cell = new CardCell
        {
            cardBtn = buttonNode.Button,
            card_img = node.Image,
            _recttransform = node,
            cardUpShadow = new ShadowView { Offset = ShadowOffset, Color = ShadowColour },
            distributeClip = assets.Deal,
            ButtonNode = buttonNode,
            MarkNode = mark,
            BackPicture = assets.Back,
        };
        buttonNode.Button.Clicked += _ => cell.OnCardButtonClick();
        node.AddController(cell);
        return cell;
    }

    private sealed record CardAssets(AssetLibrary Library, Picture? Back, SoundClip? Deal)
    {
        public static CardAssets From(AssetLibrary assets) =>
            new(assets, assets.Picture("UI/back"), assets.Sounds("Sounds").FirstOrDefault(clip => clip.Name == DealSound));
    }
}
