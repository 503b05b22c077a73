// The engine keeps one current application and scene graph per process, as the game's services
// expect, so the tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
