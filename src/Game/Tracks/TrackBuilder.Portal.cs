using System.Numerics;
using Rampora.Engine.Core;
using Rampora.Engine.MathUtil;

namespace Rampora.Game.Tracks;

public static partial class TrackBuilder
{
    /// <summary>Name of the child that marks where a car comes out of a portal (its pose is the car's).</summary>
    public const string PortalExitName = "Exit";

    /// <summary>
    /// A portal: the arch over the road with its trigger filling the opening, and its exit further down the road,
    /// a smaller ring where the car comes out (the exit pose is the car's root, a ride height above the road).
    /// </summary>
    private static GameObject Portal(PropContext c, PropDefinition prop, PathPoint at, Vector3 surface, Quaternion rotation, int number, PropParameters parameters)
    {
        float width = parameters.Number(PortalShape.Width, at.Width + PortalShape.DefaultWidthMargin);
        float height = parameters.Number(PortalShape.GateHeight, PortalShape.DefaultGateHeight);
        float exit = parameters.Number(PortalShape.Exit, PortalShape.DefaultExit);
        parameters.Default(PortalShape.Width, width).Default(PortalShape.GateHeight, height).Default(PortalShape.Exit, exit);
        var materials = c.PortalMaterials ??= new PortalMeshes.Materials();

        var go = Trigger(c, $"Portal {number}", surface + at.Up * (height * 0.5f), rotation, new Vector3(width, height, 1.5f));
        var look = PortalLook.Build(go.transform, width, height, c.Materials.Props, materials);
        // The feet stand outside the opening and are solid; the opening is not.
        foreach (float side in new[] { -1f, 1f })
        {
            var foot = new GameObject("Foot", look.transform);
            foot.transform.localPosition = new Vector3(side * (width * 0.5f + 0.6f), 1.2f, 0f);
            foot.transform.localRotation = Quaternion.Identity;
            SolidBox(foot, new Vector3(0.8f, 2.4f, 0.8f), Vector3.Zero);
        }

        var outAt = c.Layout.Path.Sample(at.Distance + exit);
        var outPosition = outAt.Position + outAt.Right * prop.Lateral + outAt.Up * StartRideHeight;
        var exitPoint = new GameObject(PortalExitName, go.transform);
        exitPoint.transform.SetPositionAndRotation(outPosition, VectorMath.LookRotation(outAt.Forward, outAt.Up));
        // A smaller ring shows where the car comes out; it stands over the road and stops nothing.
        var ring = Drawn("Exit Ring", exitPoint.transform, -Vector3.UnitY * StartRideHeight,
            PortalMeshes.Arch(width * 0.9f, height * 0.8f, 0.5f, PortalMeshes.Cyan, PortalMeshes.Violet), materials.Rings, shadows: false);
        ring.transform.localRotation = Quaternion.Identity;
        return go;
    }
}
