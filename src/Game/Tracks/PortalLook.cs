using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.Props.Portals;

namespace Rampora.Game.Tracks;

/// <summary>
/// What a portal gate looks like wherever it stands (a level's road or the open world's ground): the striped
/// arch, the glowing rings inside it and the swirling sheet that fills the opening. Drawing only: the gate's
/// trigger and the arch's solid feet are its builder's.
/// </summary>
public static class PortalLook
{
    /// <summary>The arch's colours: violet and white stripes.</summary>
    private static readonly Color Stripe = new(0.95f, 0.95f, 1f);

    /// <summary>
    /// The look under <paramref name="gate"/>, whose origin is the opening's middle; the returned object stands on
    /// the ground at the opening's foot. Sizes are the opening's.
    /// </summary>
    public static GameObject Build(Transform gate, float width, float height, Material arch, PortalMeshes.Materials materials)
    {
        var look = Child("Arch", gate, new Vector3(0f, -height * 0.5f, 0f), PortalMeshes.Arch(width + 1.2f, height + 0.6f, 0.8f, PortalMeshes.Violet, Stripe), arch, shadows: true);
        Child("Rings", look.transform, new Vector3(0f, 0f, -0.1f), PortalMeshes.Arch(width * 0.72f, height * 0.78f, 0.22f, PortalMeshes.Cyan, PortalMeshes.Violet), materials.Rings, shadows: false);
        Child("Sheet", look.transform, Vector3.Zero, PortalMeshes.Fill(width + 0.4f, height + 0.2f), materials.Sheet, shadows: false);
        look.AddComponent<PortalShimmer>().sheet = materials.Sheet;
        return look;
    }

    private static GameObject Child(string name, Transform parent, Vector3 localPosition, Mesh mesh, Material material, bool shadows)
    {
        var go = TrackPieces.Prop(name, parent, Vector3.Zero, mesh, material, shadows);
        go.transform.localPosition = localPosition;
        go.transform.localRotation = Quaternion.Identity;
        return go;
    }
}
