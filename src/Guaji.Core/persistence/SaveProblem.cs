/*
 * Turns the exception of a failed save operation into a sentence for the player. The public
 * message methods each fill one Language text with the result of Reason, and those that take a
 * store put its location in front. Reason goes from the general to the particular: it first
 * unwraps the exception, then judges by type, and only for other IOExceptions reads the system's
 * error number out of HResult. Nothing is kept between calls, and a null or unfamiliar error still
 * gives a text.
 */
using System;
using System.Globalization;
using System.IO;
using Guaji.Engine;

namespace Guaji;

/// <summary>Says in the player's words why the save could not be read or written, and where it lives.</summary>
public static class SaveProblem
{
    // Error numbers as Linux and macOS report them in an IOException, and the Windows errors in theirs.
    private const int ENoEnt = 2;
    private const int EAccess = 13;
    private const int ENotDir = 20;
    private const int ENoSpace = 28;
    private const int EReadOnly = 30;
    private const int EQuotaLinux = 122;
    private const int EQuotaMac = 69;
    private const int WinPathNotFound = 3;
    private const int WinAccessDenied = 5;
    private const int WinWriteProtect = 19;
    private const int WinHandleDiskFull = 39;
    private const int WinDiskFull = 112;

    public static string WriteFailed(IPrefsStore store, Exception? error) =>
        string.Format(CultureInfo.InvariantCulture, Language.mSaveWriteFailed, store.Location, Reason(error));

    /// <summary>
    /// Takes no store, so this text gets the reason as its only argument, {0}, where the others
    /// have the location there and the reason at {1}.
    /// </summary>
    public static string TipOfFailure(Exception? error) =>
        string.Format(CultureInfo.InvariantCulture, Language.mSaveFailedTip, Reason(error));

    public static string QuitFailed(IPrefsStore store, Exception? error) =>
        string.Format(CultureInfo.InvariantCulture, Language.mSaveQuitFailed, store.Location, Reason(error));

    public static string ReadFailed(IPrefsStore store, Exception? error) =>
        string.Format(CultureInfo.InvariantCulture, Language.mSaveReadFailed, store.Location, Reason(error));

    public static string KeepAsideFailed(IPrefsStore store, Exception? error) =>
        string.Format(CultureInfo.InvariantCulture, Language.mSaveKeepAsideFailed, store.Location, Reason(error));

    /// <summary>The reason of a failed file operation in plain words.</summary>
    public static string Reason(Exception? error)
    {
        // An access refusal wrapped in an IOException would otherwise end up in the number tables
        // below. One pass is enough, as the unwrapped exception is no IOException itself.
        while (error is IOException { InnerException: UnauthorizedAccessException } wrapped)
        {
            error = wrapped.InnerException;
        }
        switch (error)
        {
            case null:
                return Language.mSaveReasonUnknown;
            case UnauthorizedAccessException:
                return Language.mSaveReasonDenied;
            // This type is an IOException too, so it has to be caught before the number is looked
            // at.
            case DirectoryNotFoundException:
                return Language.mSaveReasonNoFolder;
        }
        if (error is not IOException)
        {
            return Language.mSaveReasonUnknown;
        }
        int code = error.HResult;
        bool windows = OperatingSystem.IsWindows();
        // Windows errors arrive as 0x8007 followed by the error in the low 16 bits: 0x80070070
        // becomes 0x70, which is 112, WinDiskFull. An HResult with another upper half is left
        // whole and ends at the general disk reason.
        if (windows && (code & 0xFFFF0000) == 0x80070000)
        {
            code &= 0xFFFF;
        }
        // The two number sets must stay apart, since the same number can mean different things: 5
        // is a denied access on Windows but has no entry in the other table.
        if (windows)
        {
            return code switch
            {
                WinDiskFull or WinHandleDiskFull => Language.mSaveReasonFull,
                WinAccessDenied => Language.mSaveReasonDenied,
                WinWriteProtect => Language.mSaveReasonReadOnly,
                WinPathNotFound => Language.mSaveReasonNoFolder,
                _ => Language.mSaveReasonDisk,
            };
        }
        return code switch
        {
            ENoSpace or EQuotaLinux or EQuotaMac => Language.mSaveReasonFull,
            EAccess => Language.mSaveReasonDenied,
            EReadOnly => Language.mSaveReasonReadOnly,
            ENotDir or ENoEnt => Language.mSaveReasonNoFolder,
            _ => Language.mSaveReasonDisk,
        };
    }
}
