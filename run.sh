#!/usr/bin/env bash
# Sets up what is missing, builds what has changed, and opens Footlight. ./run.sh --help lists the settings.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)

# In a subshell, so that relative paths in the settings still start where the user stands.
(
    cd "$root"
    source scripts/setup.sh
    install_packages "${RUN_PACKAGES[@]}"
    publish src/desktop out
)
exec "$root/out/footlight" "$@"
