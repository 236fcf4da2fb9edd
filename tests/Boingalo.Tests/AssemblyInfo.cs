// The game keeps process-wide statics (its current engine, the saved-state records, the event lists): every boot
// resets them, but two booted games cannot live side by side. So every test class is in the one collection of the
// assembly and runs one at a time, unless it names a collection of its own (see SideBySide): those touch none of
// the game's statics in this process and run alongside.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
