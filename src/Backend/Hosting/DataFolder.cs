namespace Jorvexa.Backend.Hosting;

/// <summary>The user's data folder for the server's files (database, outbox) when no path is configured.</summary>
public static class DataFolder
{
    public static string Root
    {
        get
        {
            string baseDir = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
            if (string.IsNullOrEmpty(baseDir)) baseDir = Path.Combine(Path.GetTempPath(), "jorvexa-data");
            return Path.Combine(baseDir, "Jorvexa");
        }
    }

    public static string DefaultDatabase => Path.Combine(Root, "jorvexa.db");
    public static string DefaultOutbox => Path.Combine(Root, "outbox");
}
