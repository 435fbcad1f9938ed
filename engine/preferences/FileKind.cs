namespace Cascade.Preferences;

/// <summary>What stands at one of the store's paths.</summary>
internal enum FileKind
{
    Missing,

    /// <summary>A regular file, or a link to one: something SQLite can read and write.</summary>
    Plain,

    Folder,

    /// <summary>A named pipe, a socket or a terminal: reading one waits for a writer that never comes.</summary>
    NotAFile,

    /// <summary>A link to something that is not there (a drive unplugged, a file deleted).</summary>
    BrokenLink,
}
