/*
 * Chosen per axis in ContentSizeFitter; Unconstrained, the default value, leaves the size alone.
 */
namespace Rampora.Engine.UI;

public enum FitMode { Unconstrained, PreferredSize }
