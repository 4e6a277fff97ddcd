namespace PetShop.Desktop;

/// what the process tells its caller when it ends; README lists them for players and scripts
internal static class ExitCodes
{
    public const int Ok = 0;
    public const int UsageError = 2;
    public const int ScriptFailed = 3;
    public const int NoDisplay = 4;
    public const int DataFolderUnusable = 5;
    public const int AlreadyRunning = 6;
    public const int UnsavedAtQuit = 7;
    public const int ReportNotWritten = 8;
    public const int SaveTransferRefused = 9;

    // the system asked twice, or the game did not wind down in time after it asked once (128 + SIGTERM)
    public const int Terminated = 143;
}
