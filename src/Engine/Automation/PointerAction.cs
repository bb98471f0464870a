namespace Rampora.Engine.Automation;

/// <summary>What a <c>pointer</c> line does with the mouse's left button.</summary>
public enum PointerAction { Move, Down, Up }
