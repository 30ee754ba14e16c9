// Components keep static instances (the canvas, the result panel), so scenes of two tests must not run at once.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
