// Framework statics (the SP instances, the schedule id counter, the log's listeners) are process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
