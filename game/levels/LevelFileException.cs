namespace Cascade.Game.Levels;

/// <summary>A level the game cannot run, rejected when it loads; the message names the file, the object and the problem.</summary>
public sealed class LevelFileException(string message, Exception? inner = null) : Exception(message, inner);
