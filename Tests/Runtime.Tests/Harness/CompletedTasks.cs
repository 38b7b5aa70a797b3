namespace Runtime.Tests.Harness;

public static class CompletedTasks
{
    /// <summary>The result of a task that the stepped frames must already have completed.</summary>
    public static T Completed<T>(this Task<T> task)
    {
        Assert.True(task.IsCompletedSuccessfully, $"the task should have completed, but it is {task.Status}");
        return task.GetAwaiter().GetResult();
    }
}
