/*
 * Demonstrates tweens that run without end, each restarting itself from its own completion
 * callback. Build lays out one track and token for each curve, then a row of four captioned
 * samples below. PingPong, Punch and Fade chain node tweens directly, while the flip and the spin
 * go through Loop, which feeds a value from 0 to 1 into a callback that poses the node.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;

namespace GinRummy;

/// <summary>Each easing curve driving a token along a track, and the node animations the table uses: a card flip, a spin, a punch and a fade.</summary>
public static class TweensPage
{
    public static readonly GalleryPage Page = new("Tweens", Build);

    private static readonly Easing[] Curves = [Easing.OutExpo, Easing.InExpo, Easing.OutBounce, Easing.Linear];
    /// <summary>
    /// One leg is 0.4 of rest and 1.4 of travel, so a token is back where it began after 3.6
    /// seconds.
    /// </summary>
    private const float TrackFrom = -330, TrackTo = 520, Leg = 1.4f, Rest = 0.4f;

    private static void Build(GalleryPageContext page)
    {
        var root = page.Page;
        var assets = page.Game.Assets;
        for (int i = 0; i < Curves.Length; i++)
        {
            float y = 235 - i * 70;
            Kit.Text(root, $"curve_{Curves[i]}", Curves[i].ToString(), new Vector2(-500, y), new Vector2(200, 36), Theme.GalleryLabelBold.Left);
            // The track is centred between its ends: x 95 and width 850, which spans -330 to 520.
            var track = Kit.Picture(root, $"track_{Curves[i]}", null, new Vector2((TrackFrom + TrackTo) / 2, y), new Vector2(TrackTo - TrackFrom, 4));
            track.Image!.Tint = Palette.TweenTrack;
            var token = Kit.Picture(root, $"token_{Curves[i]}", assets.Picture("UI/dot_on"), new Vector2(TrackFrom, y), new Vector2(34, 34));
            // PingPong does not place the token, so the token has to be created at the same point
            // that is passed as its start.
            PingPong(token, new Vector3(TrackFrom, y, 0), new Vector3(TrackTo, y, 0), Curves[i]);
        }

        float rowY = -150;
        Flip(Kit.Picture(root, "flip_card", assets.Picture("Cards/hL1"), new Vector2(-420, rowY), new Vector2(120, 145)),
            assets.Picture("Cards/hL1"), assets.Picture("UI/back"));
        Caption(root, "flip about y", -420, rowY);

        var spinner = Kit.Picture(root, "spinner", assets.Picture("UI/spinner"), new Vector2(-140, rowY), new Vector2(100, 100));
        // -360 and 0 degrees look the same, so the restart at t = 0 shows no jump.
        Loop(spinner, 1.2f, Easing.Linear, t => spinner.LocalEuler = new Vector3(0, 0, -360 * t));
        Caption(root, "spin about z", -140, rowY);

        var star = Kit.Picture(root, "punch_star", assets.Picture("UI/star_on"), new Vector2(140, rowY), new Vector2(100, 100));
        Punch(star);
        Caption(root, "punch scale", 140, rowY);

        var badge = Kit.Picture(root, "fade_badge", assets.Picture("UI/badge_2x"), new Vector2(420, rowY), new Vector2(100, 100));
        Fade(badge, 0.1f);
        Caption(root, "fade", 420, rowY);
    }

    private static void Caption(Node root, string text, float x, float rowY) =>
        Kit.Text(root, "caption_" + text, text, new Vector2(x, rowY - 100), new Vector2(220, 30), Theme.GallerySection);

    /// <summary>There with the curve, a rest, back with the same curve, a rest, for ever.</summary>
    private static void PingPong(Node token, Vector3 from, Vector3 to, Easing curve) =>
        token.MoveLocalTo(to, Leg).SetEase(curve).SetDelay(Rest).OnComplete(() => PingPong(token, to, from, curve));

    /// <summary>Runs <paramref name="apply"/> from 0 to 1 over and over.</summary>
    private static void Loop(Node owner, float seconds, Easing curve, Action<float> apply) =>
        owner.ValueTo(0, 1, seconds, apply).SetEase(curve).OnComplete(() => Loop(owner, seconds, curve, apply));

    /// <summary>A full turn about y: the face while it looks forward, the back while it looks away.</summary>
    private static void Flip(Node card, Picture? face, Picture? back) =>
        Loop(card, 2.4f, Easing.Linear, t =>
        {
            float degrees = 360 * t;
            card.LocalEuler = new Vector3(0, degrees, 0);
            // The card is edge-on at 90 and 270 degrees, which hides the change of picture. At t =
            // 0.25 it still has the face, at t = 0.5 (180 degrees) the back.
            card.Image!.Picture = degrees is > 90 and < 270 ? back : face;
        });

    /// <summary>
    /// The next punch starts only when the last one completes, so two never pull at the scale
    /// together.
    /// </summary>
    private static void Punch(Node star) =>
        star.PunchScale(new Vector3(0.35f, 0.35f, 0), 0.8f).SetDelay(0.6f).OnComplete(() => Punch(star));

    /// <summary>
    /// The target just reached picks the next one: after 0.1 comes 1, after 1 comes 0.1.
    /// </summary>
    private static void Fade(Node node, float to) =>
        node.FadeTo(to, 1f).SetEase(Easing.Linear).SetDelay(0.3f).OnComplete(() => Fade(node, to < 0.5f ? 1f : 0.1f));
}
