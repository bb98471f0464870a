namespace Rampora.Engine.Files;

/// <summary>What sits at a path. <see cref="Unknown"/>: the platform cannot tell (then only opening it shows).</summary>
public enum FileKind { Missing, Regular, Directory, SymbolicLink, Fifo, CharacterDevice, BlockDevice, Socket, Unknown }
