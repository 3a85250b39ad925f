namespace Engine.Storage;

/// <summary>
/// What a store's read found: the file's bytes (null when there was none to read), whether it went on past the
/// store's limit (then <see cref="Bytes"/> holds the first limit bytes), and whether the store must keep to memory for
/// this run (a link at the name, which is never written over).
/// </summary>
public readonly record struct StoredBytes(byte[]? Bytes, bool OverLimit, bool InMemoryOnly);
