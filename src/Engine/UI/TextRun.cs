namespace Patrol.Engine;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

public enum HorizontalWrapMode { Wrap, Overflow }

/// <summary>A stretch of text with one look. A run may hold line breaks.</summary>
public readonly record struct TextRun(string text, Color color, int size, bool bold, bool italic);
