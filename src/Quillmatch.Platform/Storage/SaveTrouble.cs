namespace Quillmatch.Platform.Storage;

/// <summary>Why a save could not be written, in words a player understands.</summary>
public static class SaveTrouble
{
    public const string DiskFull = "the disk is full";
    public const string ReadOnly = "the folder is read-only";

    // ENOSPC and EDQUOT as Unix gives them, ERROR_DISK_FULL and ERROR_HANDLE_DISK_FULL as Windows does.
    private static readonly int[] FullDiskCodes = [28, 122, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    // EROFS and EACCES, when they come as a plain input-output error.
    private static readonly int[] ReadOnlyCodes = [30, 13];

    public static string Describe(Exception error) => error switch
    {
        UnauthorizedAccessException => ReadOnly,
        IOException when FullDiskCodes.Contains(error.HResult) => DiskFull,
        IOException when ReadOnlyCodes.Contains(error.HResult) => ReadOnly,
        _ => error.Message,
    };
}
