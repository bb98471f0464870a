/*
 * Declares texture filtering and wrapping choices; zero-initialised fields mean Point and Repeat.
 */
namespace Rampora.Engine.Rendering;

public enum FilterMode { Point, Bilinear, Trilinear }

public enum TextureWrapMode { Repeat, Clamp, Mirror }
