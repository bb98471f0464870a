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
        var look = Drawn("Arch", go.transform, new Vector3(0f, -height * 0.5f, 0f),
            PortalMeshes.Arch(width + 1.2f, height + 0.6f, 0.8f, PortalMeshes.Violet, new Color(0.95f, 0.95f, 1f)), c.Materials.Props);
        Drawn("Rings", look.transform, new Vector3(0f, 0f, -0.1f), PortalMeshes.Arch(width * 0.72f, height * 0.78f, 0.22f, PortalMeshes.Cyan, PortalMeshes.Violet), materials.Rings, shadows: false);
        Drawn("Sheet", look.transform, Vector3.Zero, PortalMeshes.Fill(width + 0.4f, height + 0.2f), materials.Sheet, shadows: false);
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
