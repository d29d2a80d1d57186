// A window test mostly waits for the program it drives, on a display of its class's own: every class
// starts at once rather than one a processor.
[assembly: Xunit.v3.Parallelization(MaxThreads = -1)]
