namespace Rampora.Engine.Automation;

/// <summary>The comparisons an expect line can make.</summary>
public enum CompareOp { Equal, NotEqual, Less, LessOrEqual, Greater, GreaterOrEqual }
