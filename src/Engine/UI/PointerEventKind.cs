/*
 * Labels a pointer event with its kind, stored in one byte.
 */
namespace Rampora.Engine.UI;

internal enum PointerEventKind : byte { Enter, Exit, Down, Up, Click, BeginDrag, Drag, EndDrag, Scroll }
