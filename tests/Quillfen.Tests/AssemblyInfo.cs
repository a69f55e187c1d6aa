// Each test class runs beside the others: every world starts a run of its own. Tests that open the game's real
// window share one collection (GameWindow), as a process has one native window.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
