// Contact sheet of SVG files for a quick look: node sheet.mjs out.png file.svg ...
// Each file is drawn in a cell at its aspect ratio over a checker background.
import fs from 'node:fs';
import { execFileSync } from 'node:child_process';
import { inline } from './inline.mjs';

const [out, ...files] = process.argv.slice(2);
const cols = 6, cw = 200, ch = 200;
const rows = Math.ceil(files.length / cols);
let body = '';
files.forEach((f, i) => {
  const x = (i % cols) * cw, y = Math.floor(i / cols) * ch;
  body += `<rect x="${x + 4}" y="${y + 4}" width="${cw - 8}" height="${ch - 8}" fill="#cfd8e3" rx="8"/>`;
  body += inline(fs.readFileSync(f, 'utf8'), x + 10, y + 10, cw - 20, ch - 20, `s${i}`);
});
const svgDoc = `<svg xmlns="http://www.w3.org/2000/svg" width="${cols * cw}" height="${rows * ch}">${body}</svg>`;
fs.writeFileSync(out + '.svg', svgDoc);
execFileSync('rsvg-convert', [out + '.svg', '-o', out]);
fs.unlinkSync(out + '.svg');
console.log(out, files.length, 'files');
