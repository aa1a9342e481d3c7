using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;

namespace GinRummy;

// The variant carousel: the card nearest the centre is the variant the play button starts.
public sealed partial class DashboardUI
{
    /// <summary>Game seconds a step of the carousel (an arrow or a tap on a side card) takes.</summary>
    public const float CarouselStepTime = 0.35f;

    /// <summary>The carousel's snapping; its panel holds <see cref="variantCards"/>.</summary>
    public ScrollRectSnap_CS variantSnap = null!;

    /// <summary>The variant cards; each card's tag is its variant's command word.</summary>
    public Node[] variantCards = [];

    /// <summary>The play button; it starts the variant of the centred card.</summary>
    public ButtonView playButton = null!;

    /// <summary>One line under the carousel about the centred variant.</summary>
    public LabelView variantNote = null!;

    /// <summary>Under the variant's line: the house rules that differ from the game's own; empty when none does.</summary>
    public LabelView houseRulesLine = null!;

    /// <summary>Shows the house rules that differ from the game's own under the variant's line.</summary>
    public void ShowHouseRulesLine() => houseRulesLine.Text = HouseRuleOptions.MenuLine(GS.Inst.houseRules) ?? "";

    /// <summary>Canvas units between neighbouring cards.</summary>
    public float variantSpacing;

    /// <summary>What the note under the carousel says about each variant.</summary>
    public static string VariantNote(GameMode mode) => mode switch
    {
        GameMode.straight => "Only gin ends a round: no knocking.",
        GameMode.ginrummy => "Knock with 10 or less deadwood, or go gin.",
        _ => "The first up-card sets the knock limit; a spade doubles the round.",
    };

    /// <summary>The card nearest the carousel's centre.</summary>
    public Node CentredCard
    {
        get
        {
            // A loop rather than MinBy: this is read every frame, and the lambda would be allocated every time.
            float centre = variantSnap.center.Position.X;
            Node nearest = variantCards[0];
            foreach (var card in variantCards)
                if (MathF.Abs(card.Position.X - centre) < MathF.Abs(nearest.Position.X - centre)) nearest = card;
            return nearest;
        }
    }

    /// <summary>The variant of the centred card.</summary>
    public GameMode CentredVariant => Enum.Parse<GameMode>(CentredCard.Tag);

    private Node? _shownCard;

    protected override void Update()
    {
        AskToQuitOnBackKey();
        var card = CentredCard;
        if (card == _shownCard) return;
        _shownCard = card;
        playButton.Command = card.Tag;
        variantNote.Text = VariantNote(Enum.Parse<GameMode>(card.Tag));
    }

    /// <summary>The carousel arrows' handler: "left" brings the card on the left to the centre, "right" the one on the right.</summary>
    public void OnVariantStep(string? str)
    {
        GS.Inst.PlaySFX(0);
        int direction = str switch { "left" => -1, "right" => 1, _ => 0 };
        if (direction == 0) return;
        float wanted = CentredCard.LocalPosition.X + direction * variantSpacing;
        Centre(variantCards.MinBy(card => MathF.Abs(card.LocalPosition.X - wanted))!);
    }

    /// <summary>A tap on a card: the centred card starts its variant; a card at the side comes to the centre.</summary>
    public void OnVariantCardClick(Node card)
    {
        if (card == CentredCard)
        {
            OnDashboardBtnClick(card.Tag);
            return;
        }
        GS.Inst.PlaySFX(0);
        Centre(card);
    }

    /// <summary>Stops a step under way, so a drag takes the carousel from where it stands.</summary>
    public void StopCarouselStep() => variantSnap.panel.StopTweens();

    private void Centre(Node card)
    {
        var panel = variantSnap.panel;
        panel.MoveLocalTo(panel.LocalPosition with { X = -card.LocalPosition.X }, CarouselStepTime);
    }
}
