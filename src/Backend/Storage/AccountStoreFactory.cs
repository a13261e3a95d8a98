using Jorvexa.Backend.Hosting;

namespace Jorvexa.Backend.Storage;

public static class AccountStoreFactory
{
    public static IAccountStore Create(DatabaseOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return options.Provider switch
        {
            DatabaseProvider.Postgres => new PostgresAccountStore(options.ConnectionString!),
            _ => new SqliteAccountStore(string.IsNullOrWhiteSpace(options.Path) ? DataFolder.DefaultDatabase : options.Path),
        };
    }
}
