// The game keeps process-wide statics (its current engine, the saved-state records, the event lists): every boot
// resets them, but two booted games cannot live side by side, so game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
