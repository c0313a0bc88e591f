using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Pomwicks.Platform.Services;

/// <summary>
/// Opens the game's own files so that nothing odd in their place can hang or redirect it: a pipe or a device
/// named like a save file is refused instead of blocking the start, a directory is refused with a clear message,
/// and the log is never written through a link. On Linux this needs open(2) flags that .NET does not pass.
/// </summary>
public static partial class PlainFile
{
    /// <summary>No save file of the game comes near this; anything larger is not one of ours.</summary>
    public const int MaxReadBytes = 64 * 1024 * 1024;

    private const int ORdOnly = 0, OWrOnly = 1, OCreat = 0x40, OAppend = 0x400, ONonBlock = 0x800, OCloExec = 0x80000;
    private const int ENoEnt = 2, EAccess = 13, EPerm = 1, ELoop = 40, ENxIo = 6;
    private const int LogMode = 0b110_100_100;   // rw-r--r--

    /// <summary>Whether anything (a file, a directory, a pipe, a link, even a dangling one) has this name.</summary>
    public static bool EntryExists(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>The whole contents of a regular file; anything else (directory, pipe, device) throws <see cref="IOException"/>.</summary>
    public static byte[] ReadAll(string path)
    {
        if (Directory.Exists(path)) throw new IOException($"{path} is a directory, not a file");
        using Stream stream = OpenRead(path);
        if (!stream.CanSeek) throw new IOException($"{path} is not a regular file (a pipe or a device)");
        var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            buffer.Write(chunk, 0, read);
            if (buffer.Length > MaxReadBytes) throw new IOException($"{path} is larger than {MaxReadBytes / (1024 * 1024)} MB");
        }
        return buffer.ToArray();
    }

    /// <summary>Opens a file for appending, creating it when absent; a link, a directory or a pipe there is refused.</summary>
    public static FileStream OpenAppendNoFollow(string path)
    {
        if (new FileInfo(path).LinkTarget is not null) throw new IOException($"{path} is a link; it is not followed");
        if (Directory.Exists(path)) throw new IOException($"{path} is a directory, not a file");
        FileStream stream;
        if (!OperatingSystem.IsLinux() || NoFollowFlag() is not { } noFollow)
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        else
        {
            int fd = open(path, OWrOnly | OCreat | OAppend | ONonBlock | OCloExec | noFollow, LogMode);
            if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
            stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Write, 1);
        }
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"{path} is not a regular file (a pipe or a device)");
        }
        return stream;
    }

    private static Stream OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux()) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // Non-blocking, so that a pipe with no writer opens at once (and is then refused) instead of hanging.
        int fd = open(path, ORdOnly | ONonBlock | OCloExec, 0);
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, 1);
    }

    /// <summary>O_NOFOLLOW differs between architectures; null where it is not known.</summary>
    private static int? NoFollowFlag() => RuntimeInformation.ProcessArchitecture switch
    {
        Architecture.X64 or Architecture.X86 => 0x20000,
        Architecture.Arm64 or Architecture.Arm => 0x8000,
        _ => null,
    };

    private static Exception ErrorFor(string path, int errno) => errno switch
    {
        ENoEnt => new FileNotFoundException($"Could not find file '{path}'.", path),
        EAccess or EPerm => new UnauthorizedAccessException($"Access to the path '{path}' is denied."),
        ELoop => new IOException($"{path} is a link; it is not followed"),
        ENxIo => new IOException($"{path} is not a regular file (a pipe or a device)"),
        _ => new IOException($"Cannot open {path}: {Marshal.GetPInvokeErrorMessage(errno)}"),
    };

    // Generated marshalling, so that the call is precompiled with the rest instead of compiled at the first open.
    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags, int mode);
}
