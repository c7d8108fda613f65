namespace Contrail.Engine.Storage;

/// <summary>A sound SQLite database that belongs to another program: its tables are not the store's.</summary>
internal sealed class ForeignDatabaseException(string what) : Exception(what);
