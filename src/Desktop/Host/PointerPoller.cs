using System.Numerics;
using Raylib_cs;
using Rampora.Engine.Inputs;

namespace Rampora.Desktop.Host;

/// <summary>
/// Mouse and touch into the engine's input, in window pixels with the origin top left. Touches get their phase
/// by comparing this frame's finger ids with last frame's; a lifted finger is reported once as Ended. A mouse
/// click that went down and up since the last frame is passed on as a tap, so it is never lost.
/// </summary>
internal sealed class PointerPoller
{
    private const int MaxTouches = 10;

    private readonly List<Touch> touches = new(MaxTouches * 2);
    private readonly int[] lastIds = new int[MaxTouches];
    private readonly Vector2[] lastPositions = new Vector2[MaxTouches];
    private readonly int[] ids = new int[MaxTouches];
    private readonly Vector2[] positions = new Vector2[MaxTouches];
    private int lastCount;
    private readonly QuickClickDetector quickClicks = new();
    private readonly bool[] heldLastFrame = new bool[3];

    public void Poll(InputState input)
    {
        input.mousePosition = Raylib.GetMousePosition();
        PollButton(input, 0, MouseButton.Left);
        PollButton(input, 1, MouseButton.Right);
        PollButton(input, 2, MouseButton.Middle);
        float wheel = Raylib.GetMouseWheelMove();
        input.mouseWheel = float.IsFinite(wheel) ? wheel : 0f;
        PollTouches(input);
    }

    private void PollButton(InputState input, int index, MouseButton button)
    {
        bool held = Raylib.IsMouseButtonDown(button);
        // Pressed since the last frame yet not held now, and not held then either: the whole click fell between.
        if (quickClicks.PressedSinceLastAsk(button) && !held && !heldLastFrame[index]) input.TapMouseButton(index);
        input.SetMouseButton(index, held);
        heldLastFrame[index] = held;
    }

    private void PollTouches(InputState input)
    {
        int count = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        for (int i = 0; i < count; i++)
        {
            ids[i] = Raylib.GetTouchPointId(i);
            positions[i] = Raylib.GetTouchPosition(i);
        }
        // On a desktop the windowing layer has no fingers; it reports the held left mouse button as touch 0.
        // That is the mouse, which the game already has, so it is not passed on twice.
        if (count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left) && Vector2.DistanceSquared(positions[0], input.mousePosition) < 1f)
            count = 0;

        touches.Clear();
        for (int i = 0; i < count; i++)
        {
            int before = IndexOf(lastIds, lastCount, ids[i]);
            var touch = new Touch { fingerId = ids[i], position = positions[i] };
            if (before < 0) touch.phase = TouchPhase.Began;
            else
            {
                touch.deltaPosition = positions[i] - lastPositions[before];
                touch.phase = touch.deltaPosition == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            touches.Add(touch);
        }
        for (int i = 0; i < lastCount; i++)
        {
            if (IndexOf(ids, count, lastIds[i]) >= 0) continue;
            touches.Add(new Touch { fingerId = lastIds[i], position = lastPositions[i], phase = TouchPhase.Ended });
        }
        Array.Copy(ids, lastIds, count);
        Array.Copy(positions, lastPositions, count);
        lastCount = count;
        input.SetTouches(touches);
    }

    private static int IndexOf(int[] array, int count, int id)
    {
        for (int i = 0; i < count; i++) if (array[i] == id) return i;
        return -1;
    }
}
