namespace Tav.Core;

/// <summary>
/// The local store as the rules' ports hand it over (<see cref="ITavIdleStore"/>) and its tables use it
/// (the configuration tables, the resource-point rows): the SQL and row operations of the encrypted
/// store file. Every operation opens the file on first use.
/// </summary>
public interface ITavStore
{
    /// <summary>The file of the store.</summary>
    string DatabasePath { get; set; }

    /// <summary>Creates the table of the row class when it is missing.</summary>
    void CreateTable<TRow>() where TRow : new();

    /// <summary>Runs a CREATE TABLE statement.</summary>
    void CreateTable(string createSql);

    /// <summary>Runs a statement; the rows it changed.</summary>
    int Execute(string sql, params object?[] args);

    /// <summary>The rows of a query.</summary>
    List<TRow> Query<TRow>(string sql, params object?[] args) where TRow : new();

    /// <summary>Adds a row.</summary>
    int Insert(object row);

    /// <summary>Adds a row or replaces the one with the same primary key.</summary>
    int InsertOrReplace(object row);

    /// <summary>Rewrites all columns of the row with the same primary key.</summary>
    int UpdateTable(object row);

    /// <summary>Runs the action in one transaction: everything it wrote is undone when it throws, and the error is rethrown.</summary>
    void RunInTransaction(Action action);

    /// <summary>
    /// Prepares a statement to be run many times, each time with new arguments, inside
    /// <see cref="RunInTransaction"/> (damage of the file met by it goes up to the transaction, which
    /// begins again on a new file). Disposing it releases it.
    /// </summary>
    ITavStatement Prepare(string sql);

    /// <summary>
    /// The rows of a query read one at a time where they lie: <paramref name="read"/> is given the
    /// statement on each row and its results (but nothing) are kept, in the order of the rows.
    /// </summary>
    List<TResult> ReadRows<TResult>(string sql, object?[] args, Func<ITavStatement, TResult?> read) where TResult : class;
}
