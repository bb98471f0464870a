/*
 * Tells whoever handles a parsed script line which of the fields shared by all ScriptCommands that
 * line filled.
 */
namespace Rampora.Engine.Automation;

public enum ScriptCommandKind
{
    Scene,
    Frames,
    Wait,
    Press,
    Release,
    Hold,
    Click,
    Pointer,
    Type,
    Invoke,
    SetPref,
    DeletePref,
    ExpectPref,
    ExpectScene,
    ExpectActive,
    ExpectInactive,
    ExpectField,
    Dump,
    Screenshot,
    Quit,
    Autopilot,
    WaitUntilActive,
    WindowSize,
    Mode,
}
