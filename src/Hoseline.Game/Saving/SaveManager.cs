using Hoseline.Game.Flow;
using Hoseline.Platform.Core;
using Hoseline.Platform.Diagnostics;
using Hoseline.Platform.Hosting;

namespace Hoseline.Game.Saving;

/// <summary>
/// Keeps the game in one save file in the data directory. Lives in the bootstrap scene, created
/// before the localization manager so that the saved language is in place when the texts load. It
/// reads the file once, when created, and writes it after a level scene unloads, when the program
/// goes to the background, and on a new game. A file that cannot be read is moved aside before
/// anything could write over it.
/// </summary>
public sealed class SaveManager : Component
{
    public const string EXTENSION = ".bin";

    /// <summary>Appended to the save file's name when it could not be read and was moved aside.</summary>
    public const string UNREADABLE_SUFFIX = ".unreadable";

    /// <summary>The largest file taken as a save; a real one is well under 1 KiB.</summary>
    public const int MAX_FILE_BYTES = 64 * 1024;

    internal string saveFileName = "save";
    internal bool loadGameOnAwake = true;

    /// <summary>Null until a save manager is created: nothing is written before the load was tried.</summary>
    private static string? path;

    /// <summary>Set when a file could neither be read nor moved aside: writing would destroy it.</summary>
    private static bool savingBlocked;

    /// <summary>The save file of the running game; null before the save manager is created.</summary>
    public static string? SaveFilePath => path;

    /// <summary>Writes a snapshot of the game now.</summary>
    public static void SaveGame()
    {
        if (path is not null) Write(path, new SaveData());
    }

    /// <summary>Reads the save file, if there is one, checks it whole and only then applies it.</summary>
    public static void LoadGame()
    {
        if (path is null)
        {
            Log.Warning("There is no save manager to load the game.");
            return;
        }
        if (!File.Exists(path)) return;
        SaveData read;
        try
        {
            read = SaveFileReader.Read(ReadCapped(path));
        }
        catch (Exception error) when (error is SaveFileException or IOException or UnauthorizedAccessException)
        {
            KeepAside(path, error.Message);
            return;
        }
        var repairs = new List<string>();
        SaveData save = SaveRepair.Repair(read, SaveRules.ForThisBuild(), repairs);
        if (repairs.Count > 0) Log.Warning($"The save file {path} had values that do not fit this game, repaired: {string.Join(", ", repairs)}.");
        save.LoadDataToTheGame();
    }

    /// <summary>Starts a new game, keeping the volumes and the language, and writes it at once; the levels' records go with the progress.</summary>
    public static void ResetGame()
    {
        var save = new SaveData();
        save.ResetDataExceptSettings();
        save.LoadDataToTheGame();
        RecordKeeper.Forget();
        if (path is not null) Write(path, save);
    }

    protected override void OnCreate()
    {
        path = Path.Combine(Application.DataDirectory, saveFileName + EXTENSION);
        savingBlocked = false;
        GameManager.LevelSceneUnloaded += OnLevelSceneUnloaded;
        Application.Paused += OnApplicationPaused;
        if (loadGameOnAwake) LoadGame();
    }

    protected override void OnDestroy()
    {
        GameManager.LevelSceneUnloaded -= OnLevelSceneUnloaded;
        Application.Paused -= OnApplicationPaused;
        path = null;
    }

    private static void OnLevelSceneUnloaded(Scene scene) => SaveGame();

    private static void OnApplicationPaused(bool paused)
    {
        if (paused) SaveGame();
    }

    /// <summary>The whole file, read and closed; one over the cap is refused unread.</summary>
    private static byte[] ReadCapped(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MAX_FILE_BYTES) throw new SaveFileException($"it is {stream.Length} bytes long, more than a save can be ({MAX_FILE_BYTES})");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Moves an unreadable file out of the way, replacing an older one, so a fresh game never writes over it.</summary>
    private static void KeepAside(string file, string reason)
    {
        string aside = file + UNREADABLE_SUFFIX;
        try
        {
            File.Move(file, aside, overwrite: true);
            Log.Warning($"The save file {file} could not be read ({reason}); it is kept as {aside}, and the game goes on without it.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            savingBlocked = true;
            Log.Error($"The save file {file} could not be read ({reason}) nor moved aside ({error.Message}); nothing will be saved this run, so that it stays as it is.");
        }
    }

    private static void Write(string file, SaveData save)
    {
        if (savingBlocked) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            AtomicFile.WriteAllBytes(file, SaveFileWriter.Write(save));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The game could not be saved to {file}: {error.Message}");
        }
    }
}
