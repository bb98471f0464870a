using System.Numerics;
using Rampora.Engine;
using Rampora.Engine.Core;
using Rampora.Engine.Inputs;

namespace Rampora.Vehicles.Character;

/// <summary>
/// Keys and the gamepad walking the character: WASD or the arrow keys or the left stick, relative to where the
/// camera looks; shift (or the stick pushed all the way) runs; space or A jumps. It reads the engine's input,
/// so a script or the autopilot pressing keys walks the character exactly as a player does.
/// </summary>
public sealed class ThirdPersonInput : Component
{
    public ThirdPersonCharacter? character;

    /// <summary>Movement is relative to this view (the follow camera); none means world axes.</summary>
    public Transform? view;

    public float stickDeadZone = 0.18f;
    /// <summary>Stick travel from which the character runs.</summary>
    public float stickRunThreshold = 0.95f;

    /// <summary>This frame's input on the ground plane, before turning it by the view: x right, y forward.</summary>
    public Vector2 rawInput { get; private set; }

    protected override void Update()
    {
        var c = character;
        if (c == null || c.IsDestroyed) return;
        var input = GameEngine.Require().Input;

        float x = 0f, y = 0f;
        if (input.GetKey(Key.D) || input.GetKey(Key.Right)) x += 1f;
        if (input.GetKey(Key.A) || input.GetKey(Key.Left)) x -= 1f;
        if (input.GetKey(Key.W) || input.GetKey(Key.Up)) y += 1f;
        if (input.GetKey(Key.S) || input.GetKey(Key.Down)) y -= 1f;
        var keys = new Vector2(x, y);
        if (keys.LengthSquared() > 1f) keys = Vector2.Normalize(keys);

        // The stick's y reads -1 pushed up (away from the player).
        var stick = new Vector2(Finite(input.GetAxis(GamepadAxis.LeftX)), -Finite(input.GetAxis(GamepadAxis.LeftY)));
        float push = stick.Length();
        if (push < stickDeadZone) { stick = Vector2.Zero; push = 0f; }
        else if (push > 1f) { stick /= push; push = 1f; }

        var wish = keys + stick;
        if (wish.LengthSquared() > 1f) wish = Vector2.Normalize(wish);
        rawInput = wish;

        Vector3 forward = Vector3.UnitZ, right = Vector3.UnitX;
        if (view != null && !view.IsDestroyed)
        {
            var f = view.forward;
            f.Y = 0f;
            if (f.LengthSquared() > 1e-6f)
            {
                forward = Vector3.Normalize(f);
                right = new Vector3(forward.Z, 0f, -forward.X);
            }
        }
        c.move = right * wish.X + forward * wish.Y;
        c.run = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) || push >= stickRunThreshold;
        if (input.GetKeyDown(Key.Space) || input.GetButtonDown(GamepadButton.A)) c.RequestJump();
    }

    protected override void OnDisable()
    {
        rawInput = Vector2.Zero;
        if (character != null && !character.IsDestroyed) character.move = Vector3.Zero;
    }

    private static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
