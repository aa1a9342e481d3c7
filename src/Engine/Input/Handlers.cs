namespace Engine.Input;

/// <summary>A controller that wants the press on its node.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

/// <summary>A controller that wants the release of a press that began on its node.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

/// <summary>A controller that wants a press and release on its node without a drag in between.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEvent e); }

public interface IDragHandler { void OnDrag(PointerEvent e); }

public interface IEndDragHandler { void OnEndDrag(PointerEvent e); }

/// <summary>A controller told when a dragged thing is released over its node.</summary>
public interface IDropHandler { void OnDrop(PointerEvent e); }

/// <summary>A controller told when the pointer enters its node while something is pressed or not.</summary>
public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
