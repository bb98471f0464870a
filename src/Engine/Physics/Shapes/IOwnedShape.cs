namespace Rampora.Engine.Physics.Shapes;

/// <summary>A physics shape that knows which collider component it was built for.</summary>
internal interface IOwnedShape
{
    Collider Owner { get; }
}
