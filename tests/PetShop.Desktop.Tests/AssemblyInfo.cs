// the window tests share one virtual display: side by side they take focus from each other and
// fight over the software renderer, so they run one after another
[assembly: CollectionBehavior(DisableTestParallelization = true)]
