/*
 * Gives game code static access to the physics world of the running engine. It holds no state
 * beyond its mask constants: settings, collision rules and queries go through the private World
 * property, which looks the engine up again on each access. Queries pass their arguments on in the
 * order the world expects, and the overloads differ only in what they discard, derive or default.
 * Ray, sphere-cast and check queries leave out the ignore-raycast layer by default, while the
 * overlap queries start from all layers.
 */
using System.Numerics;
using Rampora.Engine.Core;

namespace Rampora.Engine.Physics;

/// <summary>The running engine's physics world, for game code: gravity, layer rules and queries.</summary>
public static class Physics
{
    /// <summary>
    /// A mask, not a layer index: layer n becomes the single bit 1 &lt;&lt; n. Pass masks like this
    /// to queries, but plain indices to IgnoreLayerCollision.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;
    /// <summary>
    /// The complement keeps 31 of the 32 bits set, clearing only the ignore-raycast one.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;

    /// <summary>
    /// Not cached, so a call reaches whichever engine Require returns at that moment.
    /// </summary>
    private static PhysicsWorld World => GameEngine.Require().Physics;

    /// <summary>
    /// Vector3 is returned by value, so one component cannot be set in place; assign a whole
    /// vector.
    /// </summary>
    public static Vector3 gravity { get => World.gravity; set => World.gravity = value; }
    public static bool queriesHitTriggers { get => World.queriesHitTriggers; set => World.queriesHitTriggers = value; }
    public static bool autoSyncTransforms { get => World.autoSyncTransforms; set => World.autoSyncTransforms = value; }

    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>
    /// The two-argument call turns ignoring on; pass false to turn it off again.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true) => World.IgnoreCollision(collider1, collider2, ignore);
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2) => World.GetIgnoreCollision(collider1, collider2);

    /// <summary>
    /// Name layerMask when leaving out maxDistance: a bare int in third place converts silently to
    /// float and becomes the distance.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>A ray from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.Raycast(start, end - start, out hitInfo, Vector3.Distance(start, end), layerMask, queryTriggerInteraction);

    /// <summary>
    /// Goes through the overload above, which hands on end - start without normalising it. From
    /// (0,0,0) to (3,0,4) the direction is (3,0,4) and the distance limit 5; equal points give a
    /// zero direction and a limit of 0.
    /// </summary>
    public static bool Linecast(Vector3 start, Vector3 end,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// The caller supplies the results array, so it can be reused between calls, where RaycastAll
    /// returns an array.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, queryTriggerInteraction);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.SphereCast(origin, radius, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// With default masks this can find colliders that CheckSphere at the same place leaves out,
    /// namely those on the ignore-raycast layer.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphere(position, radius, layerMask, queryTriggerInteraction);

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.OverlapSphereNonAlloc(position, radius, results, layerMask, queryTriggerInteraction);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.CheckSphere(position, radius, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Takes two opposite corners, not a centre and a size.
    /// </summary>
    public static bool CheckBounds(Vector3 min, Vector3 max, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.CheckBounds(min, max, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Unlike SphereCast, maxDistance has no default here, so the caller must choose a length.
    /// </summary>
    public static bool CheckSphereCastReach(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => World.CheckSphereCastReach(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction);
}
