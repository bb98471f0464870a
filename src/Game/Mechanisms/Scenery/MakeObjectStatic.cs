using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;

namespace Rampora.Game.Mechanisms.Scenery;

/// <summary>
/// Scenery that never moves, drawn as a few big meshes instead of many small ones: on its first frame the
/// meshes under this object are merged, one mesh per material, and the originals stop drawing (their
/// colliders stay). Only single-material parts that are switched on are merged.
/// </summary>
public class MakeObjectStatic : Component
{
    public const string CombinedName = "Combined";

    protected override void Start()
    {
        var groups = new Dictionary<Material, List<MeshRenderer>>();
        foreach (var r in GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.enabled || r.mesh == null || r.sharedMaterial is not { } material || r.sharedMaterials.Length != 1) continue;
            if (r.gameObject.name.StartsWith(CombinedName, StringComparison.Ordinal)) continue;
            if (!groups.TryGetValue(material, out var list)) groups[material] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        var toLocal = transform.worldToLocalMatrix;
        foreach (var (material, renderers) in groups)
        {
            if (renderers.Count < 2) continue;
            var parts = new List<CombineInstance>(renderers.Count);
            bool shadows = false;
            foreach (var r in renderers)
            {
                parts.Add(new CombineInstance(r.mesh!, r.transform.localToWorldMatrix * toLocal));
                shadows |= r.castShadows;
                r.enabled = false;
            }
            var merged = new GameObject($"{CombinedName} {material.name}", transform);
            merged.layer = gameObject.layer;
            merged.transform.localPosition = Vector3.Zero;
            merged.transform.localRotation = Quaternion.Identity;
            merged.transform.localScale = Vector3.One;
            var drawn = merged.AddComponent<MeshRenderer>();
            drawn.mesh = MeshBuilder.Combine(parts);
            drawn.sharedMaterial = material;
            drawn.castShadows = shadows;
        }
    }
}
