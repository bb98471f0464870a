using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Rampora.Game.Replays;

/// <summary>
/// A recorded run of a numbered level: the car's pose and inputs <see cref="Rate"/> times a second of level time
/// from the start, and the time the run finished in. Written compactly (position in floats, rotation and inputs
/// in small integers, the whole deflated): about 8 KB a minute.
/// </summary>
public sealed class ReplayRun
{
    /// <summary>Samples per second of level time.</summary>
    public const float Rate = 30f;
    /// <summary>The longest run kept: 20 minutes of samples (a longer run is not recorded).</summary>
    public const int MaxFrames = (int)(Rate * 60 * 20);
    private const uint Magic = 0x31524752; // "RGR1"
    private const int FrameBytes = 12 + 8 + 5;

    public ReplayRun(int capacity = 0) => Frames = new List<ReplayFrame>(capacity);

    public List<ReplayFrame> Frames { get; }

    /// <summary>The level time at each save point passed (and, in a race, each progress marker), in order.</summary>
    public List<float> Splits { get; } = new(64);

    /// <summary>At most this many splits are kept.</summary>
    public const int MaxSplits = 512;

    /// <summary>The level time the run finished in, seconds.</summary>
    public float Seconds { get; set; }

    public float Duration => Frames.Count == 0 ? 0f : (Frames.Count - 1) / Rate;

    /// <summary>The pose at level time <paramref name="time"/>, between the two samples around it (held at the ends).</summary>
    public ReplayFrame At(float time)
    {
        if (Frames.Count == 0) return new ReplayFrame { Rotation = Quaternion.Identity };
        float at = Math.Clamp(time * Rate, 0f, Frames.Count - 1);
        int i = (int)at;
        if (i >= Frames.Count - 1) return Frames[^1];
        float t = at - i;
        var (a, b) = (Frames[i], Frames[i + 1]);
        // A jump of more than a few metres between samples is a reset: no sliding across the gap.
        if (Vector3.DistanceSquared(a.Position, b.Position) > 25f) return t < 0.5f ? a : b;
        return new ReplayFrame
        {
            Position = Vector3.Lerp(a.Position, b.Position, t),
            Rotation = Quaternion.Slerp(a.Rotation, b.Rotation, t),
            Throttle = a.Throttle, Brake = a.Brake, Steer = a.Steer, Handbrake = a.Handbrake, Boost = a.Boost,
        };
    }

    public byte[] Encode()
    {
        int splits = Math.Min(Splits.Count, MaxSplits);
        var raw = new byte[16 + Frames.Count * FrameBytes + 4 + splits * 4];
        var span = raw.AsSpan();
        BinaryPrimitives.WriteUInt32LittleEndian(span, Magic);
        BinaryPrimitives.WriteSingleLittleEndian(span[4..], Rate);
        BinaryPrimitives.WriteSingleLittleEndian(span[8..], Seconds);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], Frames.Count);
        int o = 16;
        foreach (var f in Frames)
        {
            BinaryPrimitives.WriteSingleLittleEndian(span[o..], f.Position.X);
            BinaryPrimitives.WriteSingleLittleEndian(span[(o + 4)..], f.Position.Y);
            BinaryPrimitives.WriteSingleLittleEndian(span[(o + 8)..], f.Position.Z);
            var q = Quaternion.Normalize(f.Rotation);
            BinaryPrimitives.WriteInt16LittleEndian(span[(o + 12)..], Short(q.X));
            BinaryPrimitives.WriteInt16LittleEndian(span[(o + 14)..], Short(q.Y));
            BinaryPrimitives.WriteInt16LittleEndian(span[(o + 16)..], Short(q.Z));
            BinaryPrimitives.WriteInt16LittleEndian(span[(o + 18)..], Short(q.W));
            raw[o + 20] = Byte(f.Throttle);
            raw[o + 21] = Byte(f.Brake);
            raw[o + 22] = Byte((f.Steer + 1f) * 0.5f);
            raw[o + 23] = Byte(f.Handbrake);
            raw[o + 24] = Byte((f.Boost - 1f) / 1.5f);
            o += FrameBytes;
        }
        BinaryPrimitives.WriteInt32LittleEndian(span[o..], splits);
        for (int i = 0; i < splits; i++) BinaryPrimitives.WriteSingleLittleEndian(span[(o + 4 + i * 4)..], Splits[i]);
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true)) deflate.Write(raw);
        return packed.ToArray();
    }

    /// <summary>Reads a stored run; null (with the reason) when the bytes are not one this game wrote.</summary>
    public static ReplayRun? Decode(byte[] data, out string problem)
    {
        byte[] raw;
        try
        {
            using var input = new DeflateStream(new MemoryStream(data), CompressionMode.Decompress);
            using var output = new MemoryStream();
            // Never more than the longest run can take, whatever the bytes claim.
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = input.Read(buffer)) > 0)
            {
                output.Write(buffer, 0, read);
                if (output.Length > 20 + (long)MaxFrames * FrameBytes + MaxSplits * 4) { problem = "longer than any run"; return null; }
            }
            raw = output.ToArray();
        }
        catch (InvalidDataException) { problem = "not packed as a run"; return null; }

        var span = raw.AsSpan();
        if (raw.Length < 16 || BinaryPrimitives.ReadUInt32LittleEndian(span) != Magic) { problem = "not a run of this game"; return null; }
        float rate = BinaryPrimitives.ReadSingleLittleEndian(span[4..]);
        float seconds = BinaryPrimitives.ReadSingleLittleEndian(span[8..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(span[12..]);
        if (rate != Rate) { problem = $"recorded at {rate} samples a second"; return null; }
        int splitsAt = 16 + count * FrameBytes;
        int splitCount = count >= 1 && count <= MaxFrames && raw.Length >= splitsAt + 4 ? BinaryPrimitives.ReadInt32LittleEndian(span[splitsAt..]) : -1;
        if (splitCount < 0 || splitCount > MaxSplits || raw.Length != splitsAt + 4 + splitCount * 4) { problem = "its length does not match its samples"; return null; }
        if (!float.IsFinite(seconds) || seconds <= 0f) { problem = "no finish time"; return null; }
        var run = new ReplayRun(count) { Seconds = seconds };
        int o = 16;
        for (int i = 0; i < count; i++, o += FrameBytes)
        {
            var p = new Vector3(BinaryPrimitives.ReadSingleLittleEndian(span[o..]), BinaryPrimitives.ReadSingleLittleEndian(span[(o + 4)..]),
                BinaryPrimitives.ReadSingleLittleEndian(span[(o + 8)..]));
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) { problem = $"sample {i} is not a place"; return null; }
            var q = new Quaternion(Float(span[(o + 12)..]), Float(span[(o + 14)..]), Float(span[(o + 16)..]), Float(span[(o + 18)..]));
            q = q.LengthSquared() > 1e-6f ? Quaternion.Normalize(q) : Quaternion.Identity;
            run.Frames.Add(new ReplayFrame
            {
                Position = p,
                Rotation = q,
                Throttle = raw[o + 20] / 255f,
                Brake = raw[o + 21] / 255f,
                Steer = raw[o + 22] / 255f * 2f - 1f,
                Handbrake = raw[o + 23] / 255f,
                Boost = 1f + raw[o + 24] / 255f * 1.5f,
            });
        }
        for (int i = 0; i < splitCount; i++)
        {
            float split = BinaryPrimitives.ReadSingleLittleEndian(span[(splitsAt + 4 + i * 4)..]);
            if (!float.IsFinite(split) || split < 0f) { problem = $"split {i + 1} is no time"; return null; }
            run.Splits.Add(split);
        }
        problem = "";
        return run;
    }

    private static short Short(float v) => (short)Math.Clamp(MathF.Round(v * 32767f), -32767f, 32767f);
    private static float Float(ReadOnlySpan<byte> s) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32767f;
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round((float.IsFinite(v) ? v : 0f) * 255f), 0f, 255f);
}
