namespace LanternKits.Board;

/// <summary>A level file that cannot be used; carries the key at fault. Caught by the level reader only.</summary>
sealed class LevelFileException : Exception
{
    public LevelFileException(string key, string message) : base(message) => Key = key;

    public string Key { get; }
}
