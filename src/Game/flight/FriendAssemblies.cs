using System.Runtime.CompilerServices;

// Tuning the flight model keeps private to the game, but scenes configure it and tests read its state.
[assembly: InternalsVisibleTo("Contrail.Content")]
[assembly: InternalsVisibleTo("Contrail.Game.Tests")]
[assembly: InternalsVisibleTo("Contrail.Bench")]
