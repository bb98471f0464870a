using Rampora.Engine.Core;

namespace Rampora.Game.Tracks;

/// <summary>
/// A prop the builder made: its object (visual and collider, no behaviour yet), what it is, the values its
/// behaviour should take, and where along the path it stands. <see cref="Number"/> counts props of the same
/// kind in driving order from 1 (save point 1, 2, ...; a progress marker's object is named by it).
/// </summary>
public sealed record BuiltProp(PropKind Kind, string Variant, GameObject GameObject, PropParameters Parameters, float PathDistance, int Number);
