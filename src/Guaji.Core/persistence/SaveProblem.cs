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

    /// <summary>Widest path a message shows, in widths of a Latin letter (a Chinese character is two): a longer one ran out of its box.</summary>
    public const int MaxShownPathWidth = 64;

    public static string WriteFailed(IPrefsStore store, Exception? error) =>
        string.Format(CultureInfo.InvariantCulture, Language.mSaveWriteFailed, ShownPath(store.Location), Reason(error));

    /// <summary>
    /// Takes no store, so this text gets the reason as its only argument, {0}, where the others
    /// have the location there and the reason at {1}.
    /// </summary>
    public static string TipOfFailure(Exception? error) =>
        string.Format(CultureInfo.InvariantCulture, Language.mSaveFailedTip, Reason(error));

    public static string QuitFailed(IPrefsStore store, Exception? error) =>
        string.Format(CultureInfo.InvariantCulture, Language.mSaveQuitFailed, ShownPath(store.Location), Reason(error));

    public static string ReadFailed(IPrefsStore store, Exception? error) =>
        string.Format(CultureInfo.InvariantCulture, Language.mSaveReadFailed, ShownPath(store.Location), Reason(error));

    public static string KeepAsideFailed(IPrefsStore store, Exception? error) =>
        string.Format(CultureInfo.InvariantCulture, Language.mSaveKeepAsideFailed, ShownPath(store.Location), Reason(error));

    /// <summary>
    /// A path as a message shows it: whole when it fits <see cref="MaxShownPathWidth"/>, else "…" and as much of its
    /// end as fits (the last folders and the file say the most; the log has the whole path).
    /// </summary>
    public static string ShownPath(string path)
    {
        if (Width(path) <= MaxShownPathWidth)
        {
            return path;
        }
        const string Cut = "…";
        int budget = MaxShownPathWidth - WidthOf(Cut[0]);
        int start = path.Length;
        while (start > 0 && WidthOf(path[start - 1]) <= budget)
        {
            budget -= WidthOf(path[start - 1]);
            start--;
        }
        if (char.IsLowSurrogate(path[start]))
        {
            start++;
        }
        return Cut + path[start..];
    }

    private static int Width(string s)
    {
        int width = 0;
        for (int i = 0; i < s.Length; i++)
        {
            width += WidthOf(s[i]);
        }
        return width;
    }

    // Chinese, Japanese and Korean characters, full-width forms and the ellipsis take two; so does a surrogate pair, one for each half.
    private static int WidthOf(char c) => c == '\u2026' || (c >= '\u2E80' && !char.IsSurrogate(c)) ? 2 : 1;

    /// <summary>The reason of a failed file operation in plain words.</summary>
    public static string Reason(Exception? error)
    {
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
            case DirectoryNotFoundException:
                return Language.mSaveReasonNoFolder;
            case FolderTakenException:
                return Language.mSaveReasonTaken;
        }
        if (error is not IOException)
        {
            return Language.mSaveReasonUnknown;
        }
        int code = error.HResult;
        bool windows = OperatingSystem.IsWindows();
        if (windows && (code & 0xFFFF0000) == 0x80070000)
        {
            code &= 0xFFFF;
        }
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
