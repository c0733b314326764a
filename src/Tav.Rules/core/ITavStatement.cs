namespace Tav.Core;

/// <summary>
/// A prepared statement of the store: its arguments (numbered from 1) are bound, it is run, and it is
/// ready to be bound and run again. Text arguments and columns can be given and read as UTF-8 bytes,
/// so a long value need not become a string on its way to or from the file.
/// </summary>
public interface ITavStatement : IDisposable
{
    /// <summary>Binds a text argument (nothing binds NULL).</summary>
    void BindText(int index, string? text);

    /// <summary>Binds a text argument given as its UTF-8 bytes; they are copied.</summary>
    void BindUtf8(int index, ReadOnlySpan<byte> text);

    /// <summary>Runs the statement with its bound arguments and makes it ready for the next; the rows it changed.</summary>
    int Run();

    /// <summary>The text of a column (numbered from 0) of the row read; nothing for NULL.</summary>
    string? ColumnText(int column);

    /// <summary>The UTF-8 bytes of a column (numbered from 0) of the row read, valid until the next row.</summary>
    ReadOnlySpan<byte> ColumnUtf8(int column);
}
