/*
 * Builds a tiered stand of spectators from coloured boxes, gathered into one list and shaped under
 * a single game object that also carries the cheer's audio source. The stand is placed and turned
 * once from the frame passed in, so that frame must already be in position. Build leaves the
 * source disabled, and the drive-out show hands it to the component that its clip calls when the
 * chase view starts to swing.
 */
using System.Numerics;
using Rampora.Engine.Audio;
using Rampora.Engine.Core;
using Rampora.Engine.Rendering;
using Rampora.Game.State.Audio;
using static Rampora.Scenes.Race.Carrier.CarrierShapes;

namespace Rampora.Scenes.Race.Carrier;

/// <summary>A stand of spectators beside the start and the cheer they give when the car lands (silent until then).</summary>
internal sealed record CarrierCrowd(GameObject Stand, AudioSource Cheer)
{
    public const int Rows = 3, PerRow = 14;
    private static readonly Color Deck = new(0.55f, 0.56f, 0.6f), Step = new(0.38f, 0.4f, 0.45f), Skin = new(0.93f, 0.76f, 0.6f);
    private static readonly Color[] Shirts =
    {
        new(0.9f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.9f), new(1f, 0.8f, 0.15f), new(0.25f, 0.75f, 0.35f), new(0.95f, 0.95f, 0.95f), new(0.6f, 0.3f, 0.8f),
    };

    /// <summary>A stand facing the road, <paramref name="fromCentre"/> metres to the left of it, level with it.</summary>
    public static CarrierCrowd Build(Transform parent, Transform frame, float fromCentre)
    {
        var stand = new GameObject("Start Crowd", parent);
        stand.transform.position = frame.TransformPoint(new Vector3(-fromCentre, 0f, 6f));
        // Its seats rise away from the road.
        stand.transform.rotation = frame.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f);
        var pieces = new List<CombineInstance> { Box(new Vector3(0f, -0.3f, -1f), new Vector3(24f, 0.6f, 10f), Deck) };
        // The fixed seed repeats the same crowd on each build. A spectator draws the sideways
        // shift first and the shirt second, so an extra draw here changes everyone after it.
        var random = new Random(17);
        for (int row = 0; row < Rows; row++)
        {
            // Local +z points at the road, so a falling z moves back: row 2 sits at z -4.4 and y
            // 1.6. The step's top is at y + 0.4, exactly where the shirts begin.
            float z = -1.2f - row * 1.6f, y = row * 0.8f;
            pieces.Add(Box(new Vector3(0f, y + 0.2f, z), new Vector3(23f, 0.4f, 1.5f), Step));
            for (int i = 0; i < PerRow; i++)
            {
                // The last place starts at -10.5 + 13 * 1.6 = 10.3 and shifts to 10.7 at most,
                // inside the step's half width of 11.5.
                float x = -10.5f + i * 1.6f + (float)random.NextDouble() * 0.4f;
                var shirt = Shirts[random.Next(Shirts.Length)];
                pieces.Add(Box(new Vector3(x, y + 0.85f, z), new Vector3(0.55f, 0.9f, 0.4f), shirt));
                pieces.Add(Box(new Vector3(x, y + 1.5f, z), new Vector3(0.34f, 0.34f, 0.34f), Skin));
            }
        }
        // The rows' risers down to the deck.
        for (int row = 1; row < Rows; row++)
            pieces.Add(Box(new Vector3(0f, row * 0.4f, -1.2f - row * 1.6f), new Vector3(23f, row * 0.8f, 1.5f), Step));
        Shape("Stand", stand.transform, Vector3.Zero, pieces, Painted("Crowd"));

        var cheer = stand.AddComponent<AudioSource>();
        cheer.clip = CrowdClips.Cheer;
        cheer.playOnAwake = false;
        cheer.loop = false;
        cheer.volume = 0.9f;
        cheer.spatialBlend = 1f;
        cheer.minDistance = 15f;
        cheer.maxDistance = 300f;
        cheer.enabled = false;
        return new CarrierCrowd(stand, cheer);
    }
}
