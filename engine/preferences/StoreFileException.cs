namespace Cascade.Preferences;

/// <summary>One of the store's own files stops the saving; the message names it, in the player's words.</summary>
internal sealed class StoreFileException(string reason) : IOException(reason);
