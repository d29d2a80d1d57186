// The board code keeps no state between calls, so every test case runs side by side with the others.
[assembly: Xunit.v3.Parallelization(Mode = Xunit.Sdk.ParallelMode.All)]
