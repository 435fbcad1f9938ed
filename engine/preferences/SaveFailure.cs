/*
 * Turns the exception that stopped a save into a short phrase, which SqlitePreferenceStore.Open
 * puts in its log line and in the NotSaving of the memory store it falls back to. The phrases
 * start in lower case and have no full stop because that log line continues after them.
 */
using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>Why a save did not happen, in the words the player is shown.</summary>
internal static class SaveFailure
{
    public const string Removed = "the save file was removed";
    public const string ChangedElsewhere = "the save file was changed by another program";
    /// <summary>
    /// Given directly when FolderLock.TryTake returns null, so no exception passes through Of in
    /// that case.
    /// </summary>
    public const string AnotherCopy = "another copy of Cascade is playing from this folder";

    /// <summary>
    /// The first matching arm wins, so specific cases stand before general ones: SQLite code 5
    /// gives the locked phrase, while code 1 has no arm of its own and falls to the one quoting
    /// SQLite's message. IOExceptions are told apart by message text, so "No space left on device"
    /// reads as a full disk, and one with neither word reaches the last arm.
    /// </summary>
    public static string Of(Exception error) => error switch
    {
        StoreFileException named => named.Message,
        SqliteException { SqliteErrorCode: 13 } => "the disk is full",
        SqliteException { SqliteErrorCode: 5 or 6 } => "another program has the save file locked",
        SqliteException { SqliteErrorCode: 8 } => "the save folder is read-only",
        SqliteException { SqliteErrorCode: 3 or 23 } => "permission to write the save file was denied",
        SqliteException { SqliteErrorCode: 14 } => "the save file cannot be opened",
        SqliteException { SqliteErrorCode: 11 or 26 } => "the save file is damaged",
        SqliteException { SqliteErrorCode: 10 } => "the disk failed to write the save file",
        SqliteException sqlite => $"the save file cannot be written ({sqlite.Message})",
        UnauthorizedAccessException => "permission to write the save folder was denied",
        IOException io when io.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => "the disk is full",
        IOException io when io.Message.Contains("read-only", StringComparison.OrdinalIgnoreCase) => "the save folder is read-only",
        _ => $"the save folder cannot be written ({error.Message})",
    };
}
