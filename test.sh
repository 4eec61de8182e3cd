#!/usr/bin/env bash
# Sets up what is missing, checks the formatting and runs every test. Arguments go to 'dotnet test'.
set -euo pipefail
cd "$(dirname "$0")"
source scripts/setup.sh
install_packages "${RUN_PACKAGES[@]}" "${TEST_PACKAGES[@]}"

dotnet restore --locked-mode -v quiet
dotnet build --no-restore -v quiet
dotnet format --no-restore --verify-no-changes
dotnet test --no-build --blame-hang-timeout 10m --blame-hang-dump-type none --results-directory artifacts/test-results "$@"
