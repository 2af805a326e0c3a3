using System.Runtime.InteropServices;

namespace Quillmoor.Engine.Storage;

/// <summary>
/// Writes a whole file through the C library's descriptors on Linux: the same create, owner-only mode,
/// write, flush to disk and close as a managed handle, without the handle object each write would
/// leave behind as garbage. Failures throw what the managed calls throw: <see cref="UnauthorizedAccessException"/>
/// when access is denied, <see cref="DirectoryNotFoundException"/> for a missing folder, else <see cref="IOException"/>.
/// </summary>
internal static class HandleFreeFileWrite
{
    public static bool IsSupported => OperatingSystem.IsLinux();

    /// <summary>The path as the C library takes it: UTF-8, ended by a zero byte.</summary>
    public static byte[] NativePath(string path)
    {
        int length = System.Text.Encoding.UTF8.GetByteCount(path);
        var bytes = new byte[length + 1];
        System.Text.Encoding.UTF8.GetBytes(path, bytes);
        return bytes;
    }

    /// <summary>Creates or empties the file, makes it owner-only, writes <paramref name="contents"/> and flushes it to disk.</summary>
    public static void Write(byte[] nativePath, string path, ReadOnlySpan<byte> contents)
    {
        int fd = creat(ref nativePath[0], (uint)OwnerOnlyFiles.FileMode);
        if (fd < 0)
            throw Failure("open", path);
        try
        {
            // owner-only before a byte of the contents is in it, also when the file was there already
            if (fchmod(fd, (uint)OwnerOnlyFiles.FileMode) != 0)
                throw Failure("set the mode of", path);
            while (!contents.IsEmpty)
            {
                nint written = write(fd, ref MemoryMarshal.GetReference(contents), (nuint)contents.Length);
                if (written < 0)
                {
                    if (Marshal.GetLastPInvokeError() == EINTR)
                        continue;
                    throw Failure("write", path);
                }
                contents = contents[(int)written..];
            }
            if (fsync(fd) != 0)
                throw Failure("flush", path);
        }
        finally
        {
            close(fd);
        }
    }

    private const int EPERM = 1;
    private const int ENOENT = 2;
    private const int EINTR = 4;
    private const int EACCES = 13;

    private static Exception Failure(string what, string path)
    {
        int errno = Marshal.GetLastPInvokeError();
        string message = $"Could not {what} {path}: {Marshal.GetPInvokeErrorMessage(errno)}";
        return errno switch
        {
            EACCES or EPERM => new UnauthorizedAccessException(message),
            // the writer's retry after a vanished folder looks for this one
            ENOENT => new DirectoryNotFoundException(message),
            _ => new IOException(message),
        };
    }

    // creat, not open: open takes its mode as a variadic argument
    [DllImport("libc", SetLastError = true)]
    private static extern int creat(ref byte path, uint mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int fchmod(int fd, uint mode);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, ref byte buffer, nuint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
