namespace Rampora.Engine.Rendering;

/// <summary>Which shadows the quality level allows.</summary>
public enum ShadowQuality { Disable, HardOnly, All }

/// <summary>Shadow map size: Low 512, Medium 1024, High 2048, VeryHigh 4096 pixels square.</summary>
public enum ShadowResolution { Low, Medium, High, VeryHigh }
