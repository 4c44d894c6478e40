namespace DeliveryCity.Platform.Core;

/// <summary>
/// The careful moves every player file (settings, saves, records) makes: an atomic replace, a replace that keeps the
/// previous file as a backup, and setting an unreadable file aside.
/// </summary>
public static class PlayerFiles
{
    /// <summary>
    /// The player's own data folder (saves, records): <c>$XDG_DATA_HOME/appFolder</c>, else
    /// <c>~/.local/share/appFolder</c> on Linux, and the local application-data folder elsewhere. Nothing in a file
    /// the game reads can move it.
    /// </summary>
    public static string DataFolder(string appFolder = "delivery-city")
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // Relative values of XDG_DATA_HOME are invalid and to be ignored.
            if (string.IsNullOrEmpty(data) || !Path.IsPathRooted(data))
                data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(data, appFolder);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), appFolder);
    }

    /// <summary>
    /// Writes <paramref name="text"/> to a temporary file in the same folder, flushes it to the disk and renames it
    /// over <paramref name="path"/>, so a crash or a full disk leaves either the old file or the new one, never half.
    /// </summary>
    public static void WriteAtomically(string path, string text)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        string temporary = TemporaryPath(full);
        try
        {
            WriteFlushed(temporary, text);
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Like <see cref="WriteAtomically"/>, but the file being replaced first becomes <paramref name="backupPath"/>
    /// (replacing an older backup). A process killed between the two renames leaves the backup and no file, never
    /// neither; a file that is not <paramref name="isUsable"/> is set aside rather than made the backup.
    /// </summary>
    public static void WriteKeepingBackup(string path, string backupPath, string text, Func<string, bool> isUsable)
    {
        ArgumentNullException.ThrowIfNull(isUsable);
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        string temporary = TemporaryPath(full);
        try
        {
            WriteFlushed(temporary, text);
            if (File.Exists(full))
            {
                if (isUsable(full)) File.Move(full, Path.GetFullPath(backupPath), overwrite: true);
                else SetAside(full);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The temporary files a write to <paramref name="path"/> uses; one left behind by a killed process is never read.</summary>
    public static bool IsTemporaryOf(string path, string candidate) =>
        Path.GetFileName(candidate).StartsWith($".{Path.GetFileName(path)}.", StringComparison.Ordinal)
        && candidate.EndsWith(".tmp", StringComparison.Ordinal);

    /// <summary>
    /// Renames <paramref name="path"/> to the first free name of the form <c>settings.unreadable.json</c>,
    /// <c>settings.unreadable-2.json</c>...; returns the new path, or null when the file could not be moved.
    /// </summary>
    public static string? SetAside(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string stem = Path.GetFileNameWithoutExtension(path);
        string extension = Path.GetExtension(path);
        for (int n = 1; n < 1000; n++)
        {
            string aside = Path.Combine(folder, n == 1 ? $"{stem}.unreadable{extension}" : $"{stem}.unreadable-{n}{extension}");
            if (File.Exists(aside) || Directory.Exists(aside))
                continue;
            try
            {
                // Never onto an existing file: an earlier unreadable one stays as it was.
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Taken between the test and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }

        return null;
    }

    private static string TemporaryPath(string full) =>
        Path.Combine(Path.GetDirectoryName(full)!, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");

    private static void WriteFlushed(string temporary, string text)
    {
        using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        using var writer = new StreamWriter(stream);
        writer.Write(text);
        writer.Flush();
        stream.Flush(flushToDisk: true);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be done about a stray temporary file.
        }
    }
}
