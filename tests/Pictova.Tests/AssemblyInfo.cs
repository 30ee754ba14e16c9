// Each engine keeps its own single instances and pen (InstanceRegistry), so test classes run in parallel;
// classes that touch process-wide state join ProcessGlobalCollection.
