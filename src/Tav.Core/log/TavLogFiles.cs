namespace Tav.Core;

/// <summary>The log file's members of <see cref="TavLog"/>: the file lines go to and its opening.</summary>
public static class TavLogFiles
{
    extension(TavLog)
    {
        /// <summary>
        /// The log file lines go to, when one is open (<see cref="OpenFile"/>); null for none. Setting it
        /// neither opens nor closes a file; a file taken out of use by its <see cref="TavLogFile.Dispose"/> leaves it null.
        /// </summary>
        public static TavLogFile? File
        {
            get => TavLog.Writer as TavLogFile;
            set => TavLog.Writer = value;
        }

        /// <summary>
        /// Opens the log file <see cref="TavLogFile.FileName"/> in <paramref name="folder"/> and sends the lines
        /// there from now on: warnings and errors, and every level while <see cref="TavLog.EveryLevel"/>
        /// (the debug build, or the program's <c>--log-every-level</c>). The file open before
        /// is closed. A folder that cannot be written costs one line on standard error, and the game goes on.
        /// </summary>
        public static TavLogFile OpenFile(string folder)
        {
            var opened = new TavLogFile(folder, everyLevel: TavLog.EveryLevel);
            (TavLog.ExchangeWriter(opened) as IDisposable)?.Dispose();
            return opened;
        }
    }
}
