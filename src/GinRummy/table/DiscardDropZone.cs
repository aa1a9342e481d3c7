using Engine.Core;
using Engine.Input;

namespace GinRummy;

/// <summary>The area over the discard pile: a dragged card that enters it is discarded.</summary>
public sealed class DiscardDropZone : Controller, IPointerEnterHandler, IDropHandler
{
    public void OnPointerEnter(PointerEvent e) => PlayUI.Inst?.OnOpenCardEnter();

    // Being a drop target is also what lets the pointer find the zone; a release inside it discards the
    // same way, which does nothing more once the enter has discarded the card.
    public void OnDrop(PointerEvent e) => PlayUI.Inst?.OnOpenCardEnter();
}
