namespace DeliveryCity.Platform.Core;

/// <summary>The settings file's two careful moves: an atomic replace, and setting an unreadable file aside.</summary>
public static class SettingsStoreFiles
{
    /// <summary>
    /// Writes <paramref name="text"/> to a temporary file in the same folder, flushes it to the disk and renames it
    /// over <paramref name="path"/>, so a crash or a full disk leaves either the old file or the new one, never half.
    /// </summary>
    public static void WriteAtomically(string path, string text)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(folder);
        string temporary = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                writer.Write(text);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Renames <paramref name="path"/> to the first free name of the form <c>settings.unreadable.json</c>,
    /// <c>settings.unreadable-2.json</c>...; returns the new path, or null when the file could not be moved.
    /// </summary>
    public static string? SetAside(string path)
    {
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
