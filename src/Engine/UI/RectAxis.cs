/*
 * Tells RectTransform.SetSizeWithCurrentAnchors whether to set the width or height.
 */
namespace Rampora.Engine.UI;

public enum RectAxis { Horizontal, Vertical }
