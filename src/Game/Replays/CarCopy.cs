using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Replays;

/// <summary>A copy of a car's shapes, placed as on the car, with no collider and no body: for ghosts and replays.</summary>
public static class CarCopy
{
    /// <param name="material">One material for every shape (a ghost's glass); null keeps the car's own.</param>
    public static GameObject Build(Transform car, string name, Transform? parent, Material? material)
    {
        var copy = new GameObject(name, parent);
        var toCar = car.worldToLocalMatrix;
        // The car itself may be hidden (a finished level hides it): its shapes count as they stand on it.
        foreach (var source in car.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (source.mesh == null || !source.enabled || !ShownOn(source.transform, car)) continue;
            var part = new GameObject(source.gameObject.name, copy.transform);
            Matrix4x4.Decompose(source.transform.localToWorldMatrix * toCar, out var scale, out var rotation, out var position);
            part.transform.localPosition = position;
            part.transform.localRotation = rotation;
            part.transform.localScale = scale;
            var r = part.AddComponent<MeshRenderer>();
            r.mesh = source.mesh;
            if (material != null) r.sharedMaterial = material;
            else r.sharedMaterials = source.sharedMaterials;
            r.castShadows = material == null;
            r.receiveShadows = material == null;
        }
        copy.SetActive(false);
        return copy;
    }

    private static bool ShownOn(Transform part, Transform car)
    {
        for (var t = part; t != null && t != car; t = t.parent)
            if (!t.gameObject.activeSelf) return false;
        return true;
    }
}
