using Raylib_cs;
using Rampora.Engine.Inputs;

namespace Rampora.Desktop.Host;

/// <summary>
/// Copies the keyboard into the engine's input each frame. Our key codes are raylib's, so every key maps one to
/// one. Besides the held state it drains raylib's key-press queue: a tap that went down and up within one frame
/// is only in that queue, and a quick tap of a menu or nitro key must never be lost.
/// </summary>
internal sealed class KeyboardPoller
{
    private readonly int[] codes;

    public KeyboardPoller()
    {
        var keys = Enum.GetValues<Key>();
        var list = new List<int>(keys.Length);
        foreach (var k in keys) if (k != Key.None) list.Add((int)k);
        codes = list.ToArray();
    }

    public void Poll(InputState input)
    {
        for (int i = 0; i < codes.Length; i++)
            input.SetKey((Key)codes[i], Raylib.IsKeyDown((KeyboardKey)codes[i]));

        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            input.Tap((Key)code);

        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            // Typing is rare and short: a tiny string per character is fine here.
            if (ch is >= 0x20 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                input.AddTypedText(char.ConvertFromUtf32(ch));
        }
    }
}
