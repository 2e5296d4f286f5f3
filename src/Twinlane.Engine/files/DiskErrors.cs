// What a failed write means for the player, in their words: a full disk and a folder that
// cannot be written are told as such; anything else by the system's own message.
namespace Twinlane.Platform.Files;

public static class DiskErrors
{
    // Unix carries the errno in HResult; Windows an HRESULT of facility 7 (Win32).
    const int Enospc = 28, Edquot = 122, Erofs = 30;
    const int ErrorHandleDiskFull = 0x27, ErrorDiskFull = 0x70;

    public static bool IsFull(Exception e) => e is IOException &&
        (OperatingSystem.IsWindows()
            ? (e.HResult >> 16 & 0x1FFF) == 7 && (e.HResult & 0xFFFF) is ErrorHandleDiskFull or ErrorDiskFull
            : e.HResult is Enospc or Edquot);

    public static bool IsReadOnly(Exception e) =>
        e is UnauthorizedAccessException || (e is IOException && !OperatingSystem.IsWindows() && e.HResult == Erofs);

    /// <summary>"the disk is full", "the data folder cannot be written", or the exception's message.</summary>
    public static string Reason(Exception e) =>
        IsFull(e) ? "the disk is full" : IsReadOnly(e) ? "the data folder cannot be written" : e.Message;
}
