/*
 * Tells how a script value was read, which picks its comparison and stored type.
 */
namespace Rampora.Engine.Automation;

public enum ScriptValueKind { Int, Float, String }
