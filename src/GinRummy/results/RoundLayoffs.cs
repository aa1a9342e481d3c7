using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Scheduling;
using Engine.Tweening;

namespace GinRummy;

/// <summary>
/// Layoffs on the result screen: each of the defender's unmatched cards that extends one of the knocker's
/// melds moves from the defender's row onto that meld, and the defender's count drops by its weight.
/// </summary>
public static class RoundLayoffs
{
    /// <summary>Real seconds one laid-off card takes to move onto the meld, and the pause before the next.</summary>
    public const float Flight = 0.6f, BetweenCards = 0.3f;

    /// <summary>How far below the meld's cards a laid-off card lands, canvas units, so it reads as added.</summary>
    public const float DropBelow = 34;

    /// <summary>Moves every card the defender can lay off onto the knocker's row; returns when the last has landed.</summary>
    public static IEnumerator Play(RoundCell knocker, RoundCell defender, Color[] tints, Engine.Logging.Log log)
    {
        var melds = Layoffs.MarkedMelds(knocker._Cards.Select(view => view._card!).ToList());
        var unmatched = defender._Cards.Where(view => view.IsDeadwood).Select(view => view._card!).ToList();
        var landed = new Dictionary<int, int>();
        foreach (var layoff in Layoffs.Find(melds, unmatched))
        {
            var view = defender._Cards.First(v => v._card == layoff.Card);
            var last = knocker._Cards.Last(v => melds[layoff.Meld].Contains(v._card!));
            int already = landed.GetValueOrDefault(layoff.Meld);
            landed[layoff.Meld] = already + 1;

            defender._Cards.Remove(view);
            // Out of the defender's laid-out cards, onto the knocker's row (not into its cards, which are laid
            // out by their order), drawn over the meld.
            view.Node.SetParentKeepWorld(knocker.Node);
            view.Node.SetAsLastSibling();
            // World units: half a step right of the meld's last card per card already laid there, and a little lower.
            var spot = last.Node.Position + new Vector3(RoundCellTemplate.CardStep * (already + 1) / 2f, -DropBelow, 0) / Units.CanvasPerWorld;
            view.Node.MoveTo(spot, Flight).SetEase(Easing.OutExpo);
            view.deadwoodObj.LocalScale = Vector3.Zero;
            view.card_img.Image!.Tint = tints[last._card!.group_no % 2];

            log.Info($"result: {layoff.Card.card_name} laid off onto the knocker's meld {layoff.Meld}");
            defender._info.playerDeadwood -= layoff.Card.deadwoodValue;
            defender.deadwood = defender._info.playerDeadwood;
            defender.playerDeadwood.Label!.Text = GS.Inst.FormatNumber(defender._info.playerDeadwood);
            yield return new WaitSeconds(Flight + BetweenCards);
        }
    }
}
